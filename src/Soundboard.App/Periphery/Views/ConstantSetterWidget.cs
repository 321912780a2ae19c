/*
 * Feeds a whole-number setting from a text field. Bind must run before Awake, which shows the
 * label and default, stores that default and then passes later edits to the same Store method.
 */
using System.Globalization;
using Soundboard.App.Periphery.Domain;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Views;

/// <summary>A labelled field that stores a whole number under its key on every edit; text that is not a number changes nothing.</summary>
public sealed class ConstantSetterWidget : Component
{
    private TextField? input;
    private Text? labelTxt;
    private ConstantSetter? constants;

    public string Key { get; private set; } = "";

    public string DefaultValue { get; private set; } = "";

    public string DefaultLabel { get; private set; } = "";

    public void Bind(string key, string defaultValue, string defaultLabel, TextField input, Text labelTxt, ConstantSetter constants)
    {
        ArgumentNullException.ThrowIfNull(constants);
        this.constants = constants;
        Key = key;
        DefaultValue = defaultValue;
        DefaultLabel = defaultLabel;
        this.input = input;
        this.labelTxt = labelTxt;
    }

    protected override void Awake()
    {
        if (input is null || labelTxt is null || constants is null)
        {
            throw new InvalidOperationException($"{nameof(ConstantSetterWidget)} on '{SceneObject.Path}' is not bound.");
        }

        labelTxt.Value = DefaultLabel;
        input.Value = DefaultValue;
        // Stored by hand because Store is not subscribed until the next line; without this the
        // default would not reach the setter from here.
        Store(input.Value);
        input.OnChanged.Subscribe(Store).AddTo(this);
    }

    private void Store(string text)
    {
        // Invariant culture keeps parsing independent of the machine's language. "42" and " -7 "
        // are stored; "", "4.5" and "3000000000" (beyond int) fail, so the last stored value
        // stays.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            constants!.Set(Key, value);
        }
    }
}
