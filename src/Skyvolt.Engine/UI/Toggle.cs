using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.UI;

/// <summary>An on/off switch; a click flips it and tells the listeners.</summary>
public sealed class Toggle : Control
{
    private bool _isOn;

    public UiEvent<bool> onValueChanged { get; } = new();

    public bool interactable { get; set; } = true;

    /// <summary>Setting a new state tells the listeners; setting the same state does nothing.</summary>
    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            onValueChanged.Invoke(value);
        }
    }

    public string Label { get; set; } = "";
    public Rgba OnColor { get; set; } = new(90, 200, 120);
    public Rgba OffColor { get; set; } = new(120, 120, 120);

    public override bool AcceptsPress => interactable;

    /// <summary>Sets the state without telling the listeners (a scene's starting state).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    internal override void OnClicked()
    {
        if (interactable) isOn = !isOn;
    }
}
