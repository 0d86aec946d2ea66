using Raylib_cs;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Painted art is premultiplied, font atlases and plain shapes are not; each needs its own blend
/// mode. This switches only when the kind changes, since every switch flushes the draw batch.
/// </summary>
internal sealed class BlendSwitch
{
    private readonly DrawCalls _draw;
    private bool _active;
    private bool _premultiplied;

    public BlendSwitch(DrawCalls draw) => _draw = draw;

    public void Premultiplied() => Use(true);

    public void Straight() => Use(false);

    public void End()
    {
        if (_active) _draw.EndBlend();
        _active = false;
    }

    private void Use(bool premultiplied)
    {
        if (_active && _premultiplied == premultiplied) return;
        if (_active) _draw.EndBlend();
        _draw.BeginBlend(premultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
        _active = true;
        _premultiplied = premultiplied;
    }
}
