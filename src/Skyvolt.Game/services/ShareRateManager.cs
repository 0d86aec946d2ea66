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
    // The shared text ends with a blank after the address, so a pasted link is not glued to what follows.
    public string body = StoreLinks.Default.StorePageAddress + " ";

    /// <summary>The store configuration; the scene sets it together with <see cref="body"/>.</summary>
    public StoreLinks Store = StoreLinks.Default;

    public void OnAndroidTextSharingClick() => StartCoroutine(ShareAndroidText());

    public IEnumerator<object?> ShareAndroidText()
    {
        yield return WaitForEndOfFrame.Instance;
        Runtime.Platform.Share(subject, body);
    }

    /// <summary>Sharing from the other mobile platform was never offered; the button does nothing.</summary>
    public void OniOSTextSharingClick() { }

    /// <summary>
    /// Opens the store page. The desktop has no store app behind "market://", so the web page of
    /// the same package is opened; the platform hands it to the default handler as one argument.
    /// </summary>
    public void RateUs() => Runtime.Platform.OpenUrl(Store.StorePageAddress);

    /// <summary>Uses <paramref name="links"/> for rating and for the shared text.</summary>
    public void Configure(StoreLinks links)
    {
        Store = links;
        body = links.StorePageAddress + " ";
    }
}
