using Raylib_cs;
using Skyvolt.Engine.Input;
using EngineKey = Skyvolt.Engine.Input.Key;

namespace Skyvolt.Desktop.Input;

/// <summary>
/// Turns the keyboard's state and its queue of presses into the game's key edges. The library
/// keeps one state per key between two polls, so a key that went down and up again inside one
/// frame reads as never pressed, and a held key let go and pressed again reads as held all along;
/// the presses are still in the queue. A tap becomes a press and a release within one frame, a
/// quick re-press a release now and a press in the next frame. A tap that cannot be shown in its
/// own frame (the key also went down or up there, or several taps came at once) waits its turn.
/// </summary>
internal sealed class KeyTaps
{
    // More than anyone taps in one frame; beyond it a stuck queue cannot replay taps for long.
    private const int MaxWaiting = 16;

    private readonly Dictionary<KeyboardKey, int> _indexOf = new();
    private readonly int[] _queued;
    private readonly int[] _waiting;
    private readonly bool[] _repress;
    private bool _escapeHeldByAd;

    public KeyTaps()
    {
        IReadOnlyList<(EngineKey Key, KeyboardKey Code)> pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Count; i++) _indexOf[pairs[i].Code] = i;
        _queued = new int[pairs.Count];
        _waiting = new int[pairs.Count];
        _repress = new bool[pairs.Count];
    }

    /// <summary>Takes the presses queued since the last poll; call once per frame, before anything asks <see cref="WentDown"/>.</summary>
    public void Read(IKeySource source)
    {
        Array.Clear(_queued);
        for (KeyboardKey code = source.NextPressed(); code != KeyboardKey.Null; code = source.NextPressed())
        {
            if (_indexOf.TryGetValue(code, out int i)) _queued[i]++;
        }
    }

    /// <summary>Whether the key was pressed since the last poll, however briefly.</summary>
    public bool WentDown(KeyboardKey code) => _indexOf.TryGetValue(code, out int i) && _queued[i] > 0;

    /// <summary>The press that closed an ad stays with the ad until the Escape key comes up.</summary>
    public void HoldEscapeForAd() => _escapeHeldByAd = true;

    /// <summary>Writes this frame's key state into the game's input, taps included.</summary>
    public void Fill(InputState input, IKeySource source)
    {
        IReadOnlyList<(EngineKey Key, KeyboardKey Code)> pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Count; i++)
        {
            (EngineKey key, KeyboardKey code) = pairs[i];
            bool down = source.IsKeyDown(code);
            if (key == EngineKey.Escape && _escapeHeldByAd)
            {
                if (!down) _escapeHeldByAd = false;
                _waiting[i] = 0;
                _repress[i] = false;
                input.SetKey(key, false);
                continue;
            }
            int presses = _queued[i];
            if (_repress[i])
            {
                _repress[i] = false;
                if (down && presses == 0)
                {
                    input.SetKey(key, true);
                    continue;
                }
                // Let go again before its press could be shown: that hold was a tap.
                _waiting[i]++;
            }
            bool was = input.GetKey(key);
            if (down && !was) Wait(i, presses - 1);
            else if (down && presses > 0)
            {
                // Released and pressed again inside one poll: show the release now, the new press next frame.
                Wait(i, presses - 1);
                _repress[i] = true;
                down = false;
            }
            else if (!down) Wait(i, presses);
            input.SetKey(key, down);
            if (down || was || _waiting[i] == 0) continue;
            input.SetKey(key, true);
            input.SetKey(key, false);
            _waiting[i]--;
        }
    }

    private void Wait(int index, int taps) => _waiting[index] = Math.Min(_waiting[index] + Math.Max(0, taps), MaxWaiting);
}
