using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>When <see cref="shareButton"/> is set, its click opens the maker's page, from the link settings.</summary>
public sealed class ShareButton : SceneComponent
{
    public Button? shareButton;

    protected override void OnStart() => shareButton?.onClick.AddListener(() => Open());

    public bool Open() => UrlOpener.Open(LinkSettings.For(RequiredWorld).shareUrl, Log, "Share");
}
