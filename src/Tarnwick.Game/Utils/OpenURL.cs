using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>A button that opens <see cref="url"/> in the browser (http and https addresses only).</summary>
public sealed class OpenURL : SceneComponent
{
    public Button? button;
    public string url = "";

    protected override void OnStart()
    {
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(() => Open());
    }

    public bool Open() => UrlOpener.Open(url, Log, Name);
}
