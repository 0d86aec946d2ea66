using Skyvolt.Engine;

namespace Skyvolt.Game.Services;

/// <summary>
/// Recommending and rating the game. On the desktop sharing puts the text on the clipboard and
/// tells the player; rating opens the store page with the system's default handler. Neither
/// looks at what the system made of the request.
/// </summary>
public sealed class ShareRateManager : Behaviour
{
    public string subject = "Hot game";

    /// <summary>The shared text; null takes the configured store page followed by one blank.</summary>
    public string? body;

    /// <summary>The page that rating opens; null takes the configured store page.</summary>
    public string? storePage;

    protected override void Awake()
    {
        string page = GameConfig.Of(Runtime).StorePageUrl;
        // The blank after the address keeps a pasted link from being glued to what follows.
        body ??= page + " ";
        storePage ??= page;
    }

    public void OnAndroidTextSharingClick() => StartCoroutine(ShareAndroidText());

    /// <summary>Shares as <see cref="OnAndroidTextSharingClick"/> does, then runs <paramref name="shared"/> only if the text got out.</summary>
    public void ShareThen(Action shared) => StartCoroutine(ShareAndroidText(shared));

    public IEnumerator<object?> ShareAndroidText() => ShareAndroidText(null);

    private IEnumerator<object?> ShareAndroidText(Action? shared)
    {
        yield return WaitForEndOfFrame.Instance;
        if (Runtime.Platform.Share(subject, body ?? "")) shared?.Invoke();
    }

    /// <summary>Sharing from the other mobile platform was never offered; the button does nothing.</summary>
    public void OniOSTextSharingClick() { }

    /// <summary>
    /// Opens the store page. A desktop has no store app behind a "market://" address, so the web
    /// page of the same package is opened; the platform hands it to the default handler as one
    /// argument, never through a shell, and shows a notice where nothing can open it.
    /// </summary>
    public void RateUs()
    {
        if (storePage != null) Runtime.Platform.OpenUrl(storePage);
    }
}
