using Tarnwick.Engine.Interface;
using Tarnwick.Game.Tests.UI;
using Tarnwick.Utils;

namespace Tarnwick.Game.Tests.Utils;

public sealed class LinkButtonTests : IDisposable
{
    sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    readonly UiFixture f = new();
    readonly RecordingLauncher launcher = new();

    public LinkButtonTests() => UrlOpener.Launcher = launcher;

    public void Dispose()
    {
        UrlOpener.Launcher = null;
        f.Dispose();
    }

    [Theory]
    [InlineData("https://tarnwick.example.org/", true)]
    [InlineData("http://example.org/page?x=1&y=2", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("https://", false)]
    [InlineData("example.org", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--help", false)]
    [InlineData("https://user:secret@example.org/", false)]
    [InlineData("--new-window https://example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpAndHttpsAddresses_ReachTheLauncher_OthersAreRefusedAndLogged(string? url, bool opens)
    {
        var button = UiTestButtons.Make(f.World, f.World.CreateObject("Links"));
        button.SceneObject.AddComponent<OpenURL>(o => o.url = url!);
        f.Step();
        button.onClick.Invoke();
        Assert.Equal(opens ? new[] { url! } : Array.Empty<string>(), launcher.Opened);
        Assert.Equal(!opens, f.Game.Log.Warnings.Any(w => w.Contains("not an http or https address")));
    }

    [Fact]
    public void RateAndShare_OpenTheConfiguredPages_AndAnOverrideThatIsNoWebAddressIsRefused()
    {
        var rate = UiTestButtons.Make(f.World, f.World.CreateObject("Rate"));
        rate.SceneObject.AddComponent<RateApp>();
        var share = UiTestButtons.Make(f.World, f.World.CreateObject("Share"));
        f.World.CreateObject("ShareHolder").AddComponent<ShareButton>(s => s.shareButton = share);
        f.Step();
        rate.onClick.Invoke();
        share.onClick.Invoke();
        var links = LinkSettings.For(f.World);
        Assert.Equal(new[] { links.storePageUrl + links.applicationId, links.shareUrl }, launcher.Opened);

        f.World.Preferences.SetString(LinkSettings.SHARE_PREFERENCE, "file:///home");
        share.onClick.Invoke();
        Assert.Equal(2, launcher.Opened.Count);
    }

    [Fact]
    public void WithoutALauncher_NothingOpens_AndTheLogSaysWhere()
    {
        UrlOpener.Launcher = null;
        Assert.False(UrlOpener.Open("https://example.org/", f.World.Log, "Test"));
        Assert.Contains(f.Game.Log.Lines, l => l.Message.Contains("no way to open a browser"));
    }
}
