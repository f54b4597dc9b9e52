/*
 * Checks how a web address reaches the system's opener: StartInfo is inspected without starting a
 * process, and Open must return false for the three inputs that are not web addresses.
 */
using Tarnwick.Desktop.Devices;

namespace Tarnwick.Desktop.Tests.Hosting;

public class SystemUrlLauncherTests
{
    /// <summary>
    /// Both addresses hold characters a shell would act on, such as &amp; and $, and must arrive
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://tarnwick.example.org/?a=1&b=2;x")]
    [InlineData("http://example.org/$(touch%20x)")]
    public void TheOpener_StartsWithoutAShell_WithTheAddressAsItsOneArgument(string url)
    {
        var info = SystemUrlLauncher.StartInfo(url);
        Assert.False(info.UseShellExecute);
        Assert.Equal(SystemUrlLauncher.Opener, info.FileName);
        Assert.Equal(new[] { url }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    public void AnAddressThatIsNoWebAddress_StartsNothing(string url) =>
        Assert.False(new SystemUrlLauncher().Open(url));
}
