/*
 * Checks how ResourceFolder turns relative paths into data assets read from JSON and into
 * templates built by registered functions. The tests write files into a temporary folder, open it
 * through Make, and look at both the results and the captured errors. A bad file or unknown path
 * gives null or is left out of the list, with a log entry instead of an exception. Loaded assets
 * and templates are kept, so asking again gives the same instance.
 */
using System.Text.Json.Serialization;
using Tarnwick.Engine.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Storage;

public class ResourceFolderTests
{
    public sealed class Quest : DataAsset
    {
        public int reward;
        public string title = "";
    }

    /// <summary>
    /// The sink is attached before the folder is created, so errors logged during construction are
    /// captured too. The Log returned is this sink, not the log itself.
    /// </summary>
    static (ResourceFolder Folder, CapturingLogSink Log) Make(TempFolder temp)
    {
        var log = new Log();
        var sink = new CapturingLogSink();
        log.AddSink(sink);
        return (new ResourceFolder(temp.Path, log), sink);
    }

    [Fact]
    public void LoadAsset_ReadsFieldsOnce_AndSharesTheInstance()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "Quests"));
        // The text holds a comment, which strict JSON does not allow, so the reader has to be set
        // up to accept it.
        File.WriteAllText(Path.Combine(temp.Path, "Quests", "Rats.json"), "{ \"reward\": 30, // coins\n \"title\": \"Rats\" }");
        var (folder, _) = Make(temp);

        var quest = folder.LoadAsset<Quest>("Quests/Rats")!;
        // The title comes from the file, while name is the last part of the requested path and
        // ResourcePath the whole of it, without ".json".
        Assert.Equal((30, "Rats", "Rats", "Quests/Rats"), (quest.reward, quest.title, quest.name, quest.ResourcePath));
        quest.reward = 99; // run-time progress lives in the shared asset
        Assert.Same(quest, folder.LoadAsset<Quest>("Quests/Rats"));
    }

    [Fact]
    public void LoadAllAssets_ReadsAFolderInNameOrder_SkippingFilesThatDoNotParse()
    {
        using var temp = new TempFolder();
        var dir = Path.Combine(temp.Path, "Quests");
        Directory.CreateDirectory(dir);
        // Written before A, so the expected order 1, 2 follows from the names and not from the
        // order of creation.
        File.WriteAllText(Path.Combine(dir, "B.json"), "{\"reward\":2}");
        File.WriteAllText(Path.Combine(dir, "A.json"), "{\"reward\":1}");
        File.WriteAllText(Path.Combine(dir, "C.json"), "{ broken");
        var (folder, log) = Make(temp);

        var all = folder.LoadAllAssets<Quest>("Quests");
        Assert.Equal(new[] { 1, 2 }, all.Select(q => q.reward));
        Assert.Contains(log.Errors, e => e.Contains("Quests/C"));
    }

    /// <summary>
    /// The "kind" property selects the concrete class. Prize is abstract, so without a usable kind
    /// there is nothing to instantiate.
    /// </summary>
    [JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
    [JsonDerivedType(typeof(Chest), "Chest")]
    public abstract class Prize : DataAsset
    {
        public int value;
    }

    public sealed class Chest : Prize
    {
    }

    [Theory]
    [InlineData("{\"value\":3}")]                   // no kind for an abstract type
    [InlineData("{\"kind\":\"Dragon\",\"value\":3}")]  // a kind nobody knows
    [InlineData("{\"value\":3,\"kind\":\"Chest\"}")]   // the kind must come first
    public void AnAssetOfAnAbstractTypeThatNamesNoKnownKind_IsSkippedAndLogged_LikeBrokenJson(string text)
    {
        using var temp = new TempFolder();
        var dir = Path.Combine(temp.Path, "Prizes");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "A.json"), text);
        // A valid neighbour proves that the failure of A does not end the reading of the folder.
        File.WriteAllText(Path.Combine(dir, "B.json"), "{\"kind\":\"Chest\",\"value\":5}");
        var (folder, log) = Make(temp);

        var all = folder.LoadAllAssets<Prize>("Prizes");
        Assert.Equal(new[] { 5 }, all.Select(p => p.value));
        Assert.Contains(log.Errors, e => e.Contains("Prizes/A"));
    }

    [Theory]
    [InlineData("Nowhere/Missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void MissingOrEscapingPaths_GiveNothing_AndAreLoggedOnce(string path)
    {
        using var temp = new TempFolder();
        // Puts a real file where "../outside" leads. Without it, null would only show that the
        // file is missing, not that the path is refused.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(temp.Path)!, "outside.json"), "{}");
        var (folder, log) = Make(temp);

        Assert.Null(folder.LoadAsset<Quest>(path));
        Assert.Null(folder.LoadAsset<Quest>(path));
        // Two requests but exactly one error: the second failure must stay silent.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Templates_AreBuiltOnFirstUse_AndUnknownPathsLogged()
    {
        using var temp = new TempFolder();
        var (folder, log) = Make(temp);
        int builds = 0;
        // Registering must not run the function; the counter shows that two loads share one build.
        folder.RegisterTemplate("Bots/Bear", () => { builds++; return new SceneObject("Bear"); });

        Assert.Same(folder.LoadTemplate("Bots/Bear"), folder.LoadTemplate("Bots/Bear"));
        Assert.Equal(1, builds);
        Assert.Null(folder.LoadTemplate("Bots/Wolf"));
        Assert.Contains(log.Errors, e => e.Contains("Bots/Wolf"));
    }
}
