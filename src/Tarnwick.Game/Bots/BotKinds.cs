using Tarnwick.Engine;

namespace Tarnwick.Bots;

/// <summary>The animal kinds of the content folder ("bots/kinds/&lt;Kind&gt;.json"), by kind name.</summary>
public static class BotKinds
{
    /// <summary>Every kind, in file-name order.</summary>
    public static List<BotInfo> All(World world) => world.Resources.LoadAllAssets<BotInfo>(BotInfo.KINDS_FOLDER);

    /// <summary>The kind of that name (a pool node name such as "Dog"), or null.</summary>
    public static BotInfo? Find(World world, string kind) =>
        string.IsNullOrEmpty(kind) || !world.Resources.Exists(BotInfo.KINDS_FOLDER + "/" + kind + ".json")
            ? null
            : world.Resources.LoadAsset<BotInfo>(BotInfo.KINDS_FOLDER + "/" + kind);
}
