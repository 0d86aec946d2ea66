using System.Runtime.ExceptionServices;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// One picture to paint at one scale: painted once, by whichever comes first of the worker it
/// was handed to and the thread that needs it (which then waits for the worker to finish).
/// </summary>
internal sealed class PaintJob
{
    private readonly object _lock = new();
    private readonly Action _painted;
    private PaintedPicture? _picture;
    private ExceptionDispatchInfo? _error;
    private volatile bool _done;
    private bool _dropped;

    public PaintJob(SpriteArt art, float scale, Action painted)
    {
        Art = art;
        Scale = scale;
        _painted = painted;
    }

    public SpriteArt Art { get; }
    public float Scale { get; }

    /// <summary>Painted (or failed); taking it no longer waits.</summary>
    public bool IsDone => _done;

    /// <summary>Paints the picture unless it is painted or no longer wanted.</summary>
    public void Run()
    {
        lock (_lock)
        {
            if (_done || _dropped) return;
            try
            {
                _picture = PaintedPicture.Paint(Art, Scale);
                _painted();
            }
            catch (Exception e)
            {
                // Kept for the thread that takes the picture: a painting fault surfaces where it is used.
                _error = ExceptionDispatchInfo.Capture(e);
            }
            _done = true;
        }
    }

    /// <summary>The painted picture, painting it now or waiting for the worker painting it; the caller owns it.</summary>
    public PaintedPicture Take()
    {
        Run();
        lock (_lock)
        {
            _error?.Throw();
            PaintedPicture picture = _picture ?? throw new InvalidOperationException($"The picture {Art.Name} was taken twice or after it was dropped.");
            _picture = null;
            return picture;
        }
    }

    /// <summary>Frees the picture, painted or not, and stops a worker that has not begun on it.</summary>
    public void Drop()
    {
        lock (_lock)
        {
            _dropped = true;
            _picture?.Dispose();
            _picture = null;
        }
    }
}
