using System.Collections;
using System.Numerics;
using Slydo.Core.App;
using Slydo.Engine.Mathematics;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;

namespace Slydo.Game.Ads.Native;

/// <summary>The ad-choices mark of a native ad: its picture, fetched from the ad's address, and the link a tap opens.</summary>
public sealed class AdChoices : Behaviour
{
    public Image? image;
    public Text? text;
    public UiFadeGroup? fadeGroup;
    private string? imageUrl;
    private string? linkURL;

    /// <summary>The addresses of the mark's picture and of the page it opens.</summary>
    public void SetAddresses(string? pictureAddress, string? linkAddress)
    {
        imageUrl = pictureAddress;
        linkURL = linkAddress;
    }

    protected override void Awake()
    {
        if (fadeGroup is null)
            return;
        fadeGroup.alpha = 0f;
        fadeGroup.interactable = false;
        fadeGroup.blocksRaycasts = false;
    }

    /// <summary>Stepwise: fetches the picture and shows it whole, pivot at its centre.</summary>
    public IEnumerator LoadAdChoicesImage()
    {
        var texture = new Texture2D("adChoices", 4, 4);
        var download = AdImageDownload.Start(imageUrl);
        yield return new WaitUntil(() => download.IsCompleted);
        texture = AdImageDownload.Decode("adChoices", download.Result) ?? texture;
        if (image is not null)
            image.sprite = new Sprite("adChoices", texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), Canvas.referencePixelsPerUnit);
    }

    /// <summary>Opens the ad-choices page with the system's link handler; only web addresses are opened.</summary>
    public void AdChoicesTapped()
    {
        if (AdImageDownload.IsWebAddress(linkURL))
            Application.OpenURL(linkURL!);
        else
            Log.Error($"ad-choices link refused: \"{LogValue.Cap(linkURL ?? "")}\"");
    }
}
