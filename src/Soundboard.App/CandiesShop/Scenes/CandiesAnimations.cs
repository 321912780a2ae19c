/*
 * Defines the state machines that move the candy counter, the candy mark and the shop card.
 * Widgets drive them through trigger and bool parameters, whose names come from the widget
 * classes; the states then pose child nodes found by path, so renaming a node in a template means
 * changing it here too. Track start and end values are fractions of the state's length, not times.
 * The controllers are static and shared, so anything that differs between copies must live in the
 * animator or its nodes.
 */
using System.Numerics;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.UI;

namespace Soundboard.App.CandiesShop.Scenes;

/// <summary>The animator controllers of the candy widgets and the shop cards; immutable, shared by every copy.</summary>
internal static class CandiesAnimations
{
    /// <summary>
    /// Paths start at the animator's own object. The face is nested in the button, so shaking the
    /// button carries the face along while its colour is animated separately.
    /// </summary>
    private const string PriceButton = "PurchaseButton";
    private const string PriceFace = "PurchaseButton/Pill/Face";

    /// <summary>
    /// Icon and amount peak together at 0.35 of the bump, that is 0.105 into its length of 0.3.
    /// Idle resets only the icon; the amount needs no reset, because Bump is left only at its end,
    /// where the amount is back at 1.
    /// </summary>
    public static readonly AnimatorController Counter = new AnimatorControllerBuilder()
        .State("Idle", 0, AnimatorTracks.Scale("Icon", 1, 1))
        .State("Bump", 0.3f, [
            AnimatorTracks.Scale("Icon", 1f, 1.25f, Ease.OutQuad, end: 0.35f),
            AnimatorTracks.Scale("Icon", 1.25f, 1f, Ease.OutBack, start: 0.35f),
            AnimatorTracks.Scale("Amount", 1f, 1.15f, Ease.OutQuad, end: 0.35f),
            AnimatorTracks.Scale("Amount", 1.15f, 1f, Ease.InOutQuad, start: 0.35f),
        ])

        // Candies land faster than a bump lasts: each one starts it again.
        .AnyTransition("Bump", c => c.Trigger(EngineCandiesCounterWidget.IncrementTrigger), canTransitionToSelf: true)
        .Transition("Bump", "Idle", c => c.ExitTime())
        .Build();

    /// <summary>
    /// Inactive shrinks the candy to 0.8, where LightUp picks it up. It also zeroes the rotation,
    /// since Active can be left in mid-swing. The swing ends at -8, where it began, so the loop has
    /// no jump. LightUp can be cut short when the parameter turns false, without waiting for its
    /// end.
    /// </summary>
    public static readonly AnimatorController Indicator = new AnimatorControllerBuilder()
        .State("Inactive", 0.2f, [
            Lit(false),
            AnimatorTracks.Scale("Candy", 1f, 0.8f, Ease.OutQuad),
            AnimatorTracks.Rotation("Candy", 0, 0),
        ])
        .State("LightUp", 0.4f, [
            Lit(true),
            AnimatorTracks.Scale("Candy", 0.8f, 1.3f, Ease.OutQuad, end: 0.45f),
            AnimatorTracks.Scale("Candy", 1.3f, 1f, Ease.OutBack, start: 0.45f),
        ])
        .State("Active", 1.6f, [
            Lit(true),
            AnimatorTracks.Rotation("Candy", -8, 8, Ease.InOutSine, end: 0.5f),
            AnimatorTracks.Rotation("Candy", 8, -8, Ease.InOutSine, start: 0.5f),
        ], loop: true)
        .Transition("Inactive", "LightUp", c => c.If(EngineCandyRewardIndicatorWidget.IsActiveParameter))
        .Transition("LightUp", "Inactive", c => c.IfNot(EngineCandyRewardIndicatorWidget.IsActiveParameter))
        .Transition("LightUp", "Active", c => c.ExitTime())
        .Transition("Active", "Inactive", c => c.IfNot(EngineCandyRewardIndicatorWidget.IsActiveParameter))
        .Build();

    /// <summary>
    /// Either feedback can start from any state, itself included, so a repeated tap replays it.
    /// Afterwards IsLocked decides the resting state, not the trigger that fired: a Purchase that
    /// ends while still locked returns to Locked and loses its stamp. Rest undoes what the
    /// feedbacks moved or tinted, except the bubble's scale, which NotEnough sets anew while the
    /// bubble is hidden at rest. A new track on another property needs a matching reset there.
    /// </summary>
    public static readonly AnimatorController ShopItem = new AnimatorControllerBuilder()
        .State("Locked", 0, Rest(bought: false))
        .State("Unlocked", 0, Rest(bought: true))
        .State(
            "Purchase",
            0.9f,
            [
                AnimatorTracks.Active("Body/NeedMore", false),
                AnimatorTracks.Active("Body/Bought", true),
                AnimatorTracks.Scale("Body", 1f, 1.08f, Ease.OutQuad, end: 0.25f),
                AnimatorTracks.Scale("Body", 1.08f, 1f, Ease.OutBack, start: 0.25f, end: 0.6f),
                AnimatorTracks.Scale("Body/Bought", 2.2f, 1f, Ease.OutBack, end: 0.45f),
                AnimatorTracks.Alpha("Body/Bought", 0f, 1f, Ease.OutQuad, end: 0.3f),
            ],
            onEnter: a => a.GetComponent<EngineShopItemWidget>()?.ShowCandiesParticles())
        .State("NotEnough", 1.8f, [
            AnimatorTracks.Active("Body/NeedMore", true),
            AnimatorTracks.Scale("Body/NeedMore", 0.6f, 1f, Ease.OutBack, end: 0.15f),
            Shake("Body", 0, 0.3f),
            Shake(PriceButton, 0, 0.3f),

            // The price is what is missing: it blushes red for a moment.
            AnimatorTracks.Color(PriceFace, Palette.Leaf, Palette.Error, Ease.OutQuad, end: 0.08f),
            AnimatorTracks.Color(PriceFace, Palette.Error, Palette.Leaf, Ease.InOutQuad, start: 0.6f, end: 0.8f),
            AnimatorTracks.Active("Body/NeedMore", false, at: 1),
        ])
        .AnyTransition("Purchase", c => c.Trigger(EngineShopItemWidget.PurchaseFeedback), canTransitionToSelf: true)
        .AnyTransition("NotEnough", c => c.Trigger(EngineShopItemWidget.NotEnoughFeedback), canTransitionToSelf: true)
        .Transition("Locked", "Unlocked", c => c.IfNot(EngineShopItemWidget.IsLockedParameter))
        .Transition("Unlocked", "Locked", c => c.If(EngineShopItemWidget.IsLockedParameter))
        .Transition("Purchase", "Unlocked", c => c.ExitTime().IfNot(EngineShopItemWidget.IsLockedParameter))
        .Transition("Purchase", "Locked", c => c.ExitTime().If(EngineShopItemWidget.IsLockedParameter))
        .Transition("NotEnough", "Locked", c => c.ExitTime().If(EngineShopItemWidget.IsLockedParameter))
        .Transition("NotEnough", "Unlocked", c => c.ExitTime().IfNot(EngineShopItemWidget.IsLockedParameter))
        .Build();

    // The card at rest: no bubble, nothing moved, the "bought" stamp as the state says.
    private static Action<Animator, float> Rest(bool bought) => AnimatorTracks.Combine(
        AnimatorTracks.Active("Body/Bought", bought),
        AnimatorTracks.Active("Body/NeedMore", false),
        AnimatorTracks.Scale("Body", 1, 1),
        AnimatorTracks.Scale("Body/Bought", 1, 1),
        AnimatorTracks.Alpha("Body/Bought", 1, 1),
        AnimatorTracks.Position("Body", Vector2.Zero, Vector2.Zero),
        AnimatorTracks.Position(PriceButton, Vector2.Zero, Vector2.Zero),
        AnimatorTracks.Color(PriceFace, Palette.Leaf, Palette.Leaf));

    // A "no" shake from side to side that dies down.
    private static Action<Animator, float> Shake(string path, float start, float end)
    {
        // Sideways offsets, swinging 18, then 14, then 8 to each side. The first and last must be
        // 0, or the node would jump at the start or stay displaced at the end.
        float[] stops = [0, -18, 18, -14, 14, -8, 8, 0];
        // Eight stops make seven moves: a shake from 0 to 0.3 gives each about 0.043 of the state,
        // or 0.077 of NotEnough's length of 1.8.
        var step = (end - start) / (stops.Length - 1);
        var tracks = new Action<Animator, float>[stops.Length - 1];
        for (var i = 0; i < tracks.Length; i++)
        {
            // Each move starts at the offset and moment where the previous one ended, so the path
            // has no gaps; the last runs from 8 back to 0 and finishes at the given end.
            tracks[i] = AnimatorTracks.Position(path, new Vector2(stops[i], 0), new Vector2(stops[i + 1], 0), Ease.InOutSine, start + (i * step), start + ((i + 1) * step));
        }

        return AnimatorTracks.Combine(tracks);
    }

    // A lit candy in full colour with its glow; a dark one greyed and faded.
    private static Action<Animator, float> Lit(bool lit) => (animator, _) =>
    {
        // The time argument is ignored, so applying this repeatedly gives the same look. A missing
        // candy or glow is skipped.
        if (animator.FindTarget("Candy")?.GetComponent<Image>() is { } candy)
        {
            candy.Material = lit ? ImageMaterial.Normal : ImageMaterial.Locked;
            // Only the alpha is replaced; the tint stays, so a candy drawn as the pink fallback
            // disc keeps its colour when lit or dimmed.
            candy.Color = candy.Color.WithAlpha(lit ? 1f : 0.6f);
        }

        animator.FindTarget("Glow")?.SetActive(lit);
    };
}
