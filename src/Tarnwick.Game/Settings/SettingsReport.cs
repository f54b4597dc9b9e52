using System.Text.Json.Nodes;
using Tarnwick.Engine;

namespace Tarnwick.Settings;

/// <summary>The run report's "settings" section: every setting's value by its key, and the actions the player rebound.</summary>
public static class SettingsReport
{
    public static void AddTo(World world, JsonObject report)
    {
        var section = new JsonObject();
        foreach (var key in SettingsController.Keys)
            section[key] = SettingsController.Get(world, key);
        var rebinding = SettingsController.For(world)?.Rebinding;
        if (rebinding != null)
        {
            var bindings = new JsonObject();
            foreach (var action in InputRebinding.Actions)
                bindings[action] = RebindingPage.KeyName(rebinding.GetKey(action)) + " / " + (rebinding.GetButton(action)?.ToString() ?? "-");
            section["bindings"] = bindings;
        }
        report["settings"] = section;
    }
}
