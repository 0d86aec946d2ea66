using System.Globalization;

namespace Skyvolt.Game.Player;

/// <summary>
/// A readout's last value and its text ("G7", invariant): while the value stands still the same
/// string is shown again instead of a new one each frame.
/// </summary>
internal sealed class FloatReadout
{
    private bool _shown;
    private float _value;
    private string _text = "";

    public string Text(float value)
    {
        // Bitwise, so that 0 and -0 (which print differently) are told apart.
        if (_shown && BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(_value)) return _text;
        _shown = true;
        _value = value;
        _text = value.ToString("G7", CultureInfo.InvariantCulture);
        return _text;
    }
}
