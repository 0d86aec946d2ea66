namespace Skyvolt.Engine.Services;

/// <summary>
/// The platform bridge on a desktop: sharing copies the text to the clipboard, addresses
/// open with the system's default handler, reachability comes from the network
/// interfaces. A failure becomes one notice for the player, and its detail goes to the log
/// (not to the player a second time).
/// </summary>
public sealed class DesktopPlatform : IPlatformBridge
{
    /// <summary>Real seconds a notice stays on screen.</summary>
    public const double NoticeSeconds = 3.0;

    /// <summary>Real seconds a reachability answer is reused before the system is asked again.</summary>
    public const double ReachabilityCacheSeconds = 2.0;

    // A few lines are all the screen has room for; older ones give way.
    private const int MaxNotices = 4;

    private readonly Action<string>? _clipboard;
    private readonly IUrlLauncher _launcher;
    private readonly Func<bool> _networkProbe;
    private readonly Action<string>? _log;
    private readonly List<PlatformNotice> _notices = [];
    private bool _reachable;
    private bool _probed;
    private double _sinceProbe;

    /// <summary>Creates the bridge with the backend's clipboard and, in tests, stand-ins for the system.</summary>
    /// <param name="clipboard">Puts a text on the clipboard; null where there is none (sharing then only posts a notice).</param>
    /// <param name="launcher">Opens addresses; <see cref="SystemUrlLauncher"/> by default.</param>
    /// <param name="networkProbe">Answers whether the network is reachable; the network interfaces by default.</param>
    /// <param name="log">Receives a line for each failure, with its detail, for the maintainer rather than the player.</param>
    public DesktopPlatform(
        Action<string>? clipboard = null,
        IUrlLauncher? launcher = null,
        Func<bool>? networkProbe = null,
        Action<string>? log = null)
    {
        _clipboard = clipboard;
        _launcher = launcher ?? new SystemUrlLauncher();
        _networkProbe = networkProbe ?? NetworkProbe.AnyInterfaceUp;
        _log = log;
    }

    /// <inheritdoc/>
    public IReadOnlyList<PlatformNotice> Notices => _notices.ToArray();

    /// <inheritdoc/>
    public bool IsNetworkReachable
    {
        get
        {
            // Read every frame by the shop; asking the system each time would cost a
            // walk over all interfaces per frame.
            if (!_probed || _sinceProbe >= ReachabilityCacheSeconds)
            {
                _reachable = _networkProbe();
                _probed = true;
                _sinceProbe = 0;
            }

            return _reachable;
        }
    }

    /// <inheritdoc/>
    public bool Share(string subject, string body)
    {
        string text = subject + "\n" + body;
        if (_clipboard is null)
        {
            Fail("Could not copy to clipboard", "no clipboard available");
            return false;
        }

        try
        {
            _clipboard(text);
        }
        catch (Exception ex)
        {
            // The clipboard belongs to the windowing system; whatever it throws must not end the game.
            Fail("Could not copy to clipboard", ex.Message);
            return false;
        }

        Post("Copied to clipboard");
        return true;
    }

    /// <inheritdoc/>
    public void OpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.StartsWith('-') || url.Any(char.IsControl))
        {
            // A leading '-' would be read by the opener as an option, not an address.
            Fail("Could not open the store page", "address rejected");
            return;
        }

        string? failure;
        try
        {
            failure = _launcher.TryOpen(url) ? null : "no handler could be started";
        }
        catch (Exception ex)
        {
            // A launcher supplied by a backend may throw; the game carries on regardless.
            failure = ex.Message;
        }

        if (failure is not null)
        {
            Fail("Could not open the store page", failure);
        }
    }

    /// <inheritdoc/>
    public void Update(double realSeconds)
    {
        if (!(realSeconds > 0))
        {
            return;
        }

        _sinceProbe += realSeconds;
        for (int i = _notices.Count - 1; i >= 0; i--)
        {
            var aged = _notices[i] with { AgeSeconds = _notices[i].AgeSeconds + realSeconds };
            if (aged.AgeSeconds >= NoticeSeconds)
            {
                _notices.RemoveAt(i);
            }
            else
            {
                _notices[i] = aged;
            }
        }
    }

    /// <summary>Puts a notice on screen, for example from the game's own platform code.</summary>
    public void Post(string text)
    {
        if (_notices.Count == MaxNotices)
        {
            _notices.RemoveAt(0);
        }

        _notices.Add(new PlatformNotice(text, 0));
    }

    private void Fail(string notice, string detail)
    {
        _log?.Invoke($"{notice}: {detail}");
        Post(notice);
    }
}
