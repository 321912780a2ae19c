using System.Numerics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Theme;

/// <summary>Shrinks a button a little while it is pressed and grows it back on release.</summary>
public sealed class ButtonClickFeedback : Component
{
    private Vector2 from = Vector2.One;
    private Vector2 to = Vector2.One;
    private float elapsed;
    private bool animating;

    public float ScaleMultiplier { get; set; } = 0.95f;

    public float AnimationTime { get; set; } = 0.1f;

    protected override void Awake()
    {
        var button = SceneObject.GetComponent<Button>();
        if (button is null)
        {
            return;
        }

        // Each animation starts from its fixed starting scale, not from where the last one stopped.
        button.OnPointerDownAsObservable.Subscribe(_ => Animate(Vector2.One, new Vector2(ScaleMultiplier))).AddTo(this);
        button.OnPointerUpAsObservable.Subscribe(_ => Animate(new Vector2(ScaleMultiplier), Vector2.One)).AddTo(this);
    }

    protected override void Update()
    {
        if (!animating)
        {
            return;
        }

        elapsed += Runtime.Clock.DeltaTime;
        var t = AnimationTime <= 0 ? 1 : Math.Clamp(elapsed / AnimationTime, 0, 1);
        Transform.LocalScale = Vector2.Lerp(from, to, t);
        animating = t < 1;
    }

    private void Animate(Vector2 start, Vector2 end)
    {
        from = start;
        to = end;
        elapsed = 0;
        animating = true;
        Transform.LocalScale = start;
    }
}
