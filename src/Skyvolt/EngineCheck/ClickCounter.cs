/*
 * Awake finds the Button on the same object, hooks OnClick to it and writes the first label; each
 * click then raises Clicks and rewrites the label through Show.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Desktop.EngineCheck;

/// <summary>Counts its button's clicks and shows the count on the button.</summary>
internal sealed class ClickCounter : Behaviour
{
    private Button? _button;

    public int Clicks { get; private set; }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.onClick.AddListener(OnClick);
        Show();
    }

    private void OnClick()
    {
        Clicks++;
        Show();
    }

    private void Show()
    {
        if (_button != null) _button.Label = $"Clicks: {Clicks}";
    }
}
