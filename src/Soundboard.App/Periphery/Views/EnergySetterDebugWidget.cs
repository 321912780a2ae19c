/*
 * Turns four debug buttons into calls on two delegates, one that adds energy and one that takes it
 * away. Bind supplies buttons and delegates and must run before Awake, which checks the buttons
 * and subscribes them.
 */
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Views;

/// <summary>Four buttons that change the energy at once: one more (past the cap), one less, full, empty.</summary>
public sealed class EnergySetterDebugWidget : Component
{
    /// <summary>
    /// Serves both directions: added for full, subtracted for empty.
    /// </summary>
    public const int FullOrEmptyAmount = 100;

    private Button? plusOneButton;
    private Button? minusOneButton;
    private Button? fullButton;
    private Button? emptyButton;
    /// <summary>
    /// The flag decides about the cap: false lets the amount go past it, true is passed when
    /// filling up.
    /// </summary>
    private Action<int, bool>? increment;
    private Action<int>? decrement;

    /// <summary>The template's one call: the buttons and the energy service's two changes.</summary>
    public void Bind(Button plusOneButton, Button minusOneButton, Button fullButton, Button emptyButton, Action<int, bool> increment, Action<int> decrement)
    {
        this.plusOneButton = plusOneButton;
        this.minusOneButton = minusOneButton;
        this.fullButton = fullButton;
        this.emptyButton = emptyButton;
        this.increment = increment;
        this.decrement = decrement;
    }

    public void PlusOneEnergy() => increment?.Invoke(1, false);

    public void MinusOneEnergy() => decrement?.Invoke(1);

    /// <summary>
    /// Passes true where PlusOneEnergy passes false, so the 100 fills the energy up instead of
    /// piling on top of it.
    /// </summary>
    public void FullOutEnergy() => increment?.Invoke(FullOrEmptyAmount, true);

    public void EmptyEnergy() => decrement?.Invoke(FullOrEmptyAmount);

    protected override void Awake()
    {
        // Checks the buttons only; a null delegate makes its presses do nothing.
        if (plusOneButton is null || minusOneButton is null || fullButton is null || emptyButton is null)
        {
            throw new InvalidOperationException($"{nameof(EnergySetterDebugWidget)} on '{SceneObject.Path}' is not bound.");
        }

        plusOneButton.OnClick.Subscribe(_ => PlusOneEnergy()).AddTo(this);
        minusOneButton.OnClick.Subscribe(_ => MinusOneEnergy()).AddTo(this);
        fullButton.OnClick.Subscribe(_ => FullOutEnergy()).AddTo(this);
        emptyButton.OnClick.Subscribe(_ => EmptyEnergy()).AddTo(this);
    }
}
