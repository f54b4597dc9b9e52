using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>The button on its object opens the store's page of this game, from the link settings.</summary>
public sealed class RateApp : SceneComponent
{
    protected override void OnStart() => GetComponent<Button>()?.onClick.AddListener(() => Open());

    public bool Open() => UrlOpener.Open(LinkSettings.For(RequiredWorld).RateAppUrl, Log, "Rate the game");
}
