/*
 * Animates a number in a text from zero to an amount and signals once when the count and its pause
 * are over. Each subscription starts its own run: a counting tween, whose completion starts a
 * pause tween, whose completion emits one value and completes. Disposing the subscription stops
 * whichever tween is running.
 */
using System.Globalization;
using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Soundboard.Engine.Animation;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A number counted up in a text, linearly, showing its integer part; then an optional pause.</summary>
public static class PopupCountUp
{
    public static IObservable<Unit> CountUp(Text? text, int amount, float seconds, float pauseAfter = 0) =>
        Observable.Create<Unit>(observer =>
        {
            // With no text there is nothing to animate, so the signal comes at once, without the
            // pause, and a waiting sequence still moves on.
            if (text is null)
            {
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
                return Disposable.Empty;
            }

            var value = 0f;
            text.Value = "0";
            var pause = default(Tween);
            var count = Tweens.To(() => value, v =>
                {
                    value = v;
                    // The cast drops the fraction: 41.9 shows as 41.
                    text.Value = ((int)v).ToString(CultureInfo.InvariantCulture);
                }, amount, seconds)
                .SetEase(Ease.Linear)
                .SetLink(text)
                .WhenComplete(() =>
                {
                    // Written from the int, since a float cannot hold every large amount exactly.
                    text.Value = amount.ToString(CultureInfo.InvariantCulture);
                    var waited = 0f;
                    // The floor keeps the duration above zero when pauseAfter is 0 or negative, so
                    // both cases finish through this same tween.
                    pause = Tweens.To(() => waited, v => waited = v, 1f, Math.Max(0.0001f, pauseAfter))
                        .SetLink(text)
                        .WhenComplete(() =>
                        {
                            observer.OnNext(Unit.Default);
                            observer.OnCompleted();
                        });
                });
            return Disposable.Create(() =>
            {
                count.Kill();
                // Still null if disposal comes before the count has ended.
                pause?.Kill();
            });
        });
}
