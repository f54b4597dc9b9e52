/*
 * Saves a real bindings file, damages it in 2000 seeded ways and loads each result through the
 * same InputRebinding. After each load it checks that the bindings are unique, that the log lines
 * are short and single, and that an unreadable file survives under a ".bad" name. The samples
 * share the folder, the rebinding object and the log, so each one starts by clearing the files and
 * lines of the one before, and they must run on a single thread.
 */
using CsCheck;
using Tarnwick.Engine;
using Tarnwick.Engine.Input;
using Tarnwick.Game.Tests.Settings;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Settings;

namespace Tarnwick.Game.Tests.Fuzz;

/// <summary>Damaged key-binding files, seeded: whatever the file holds, no key or button ends up on two actions, each problem is
/// one clear line, and a file that could not be read is kept aside rather than lost.</summary>
public class DamagedBindingsFuzzTests
{
    [Fact]
    public void DamagedBindingFiles_NeverPutOneKeyOnTwoActions_SayWhyInOneLine_AndAreKeptAside()
    {
        using var folder = new TempFolder();
        using var t = new SettingsTitle(folder.Path, open: false);
        var rebinding = t.Rebinding;
        // Three changed bindings are saved first, so the file to be damaged holds real entries for
        // keys and for a button.
        Assert.True(rebinding.TryBindKey("Jump", Key.K).IsBound);
        Assert.True(rebinding.TryBindKey("Attack", Key.J).IsBound);
        Assert.True(rebinding.TryBindButton("Sprint", GamepadButton.LeftStick).IsBound);
        Assert.True(rebinding.Save());
        string file = rebinding.FilePath!;
        var original = File.ReadAllBytes(file);
        var lines = t.Game.Log;

        FileMutations.Of(original).Sample(bytes =>
        {
            // The trailing wildcard also removes the ".bad" copies of earlier samples; one left
            // over with the same bytes could make the check at the end pass wrongly.
            foreach (string f in Directory.GetFiles(folder.Path, InputRebinding.FILE_NAME + "*"))
                File.Delete(f);
            File.WriteAllBytes(file, bytes);
            lines.Lines.Clear();

            rebinding.Load();

            var keys = new Dictionary<Key, string>();
            var buttons = new Dictionary<GamepadButton, string>();
            foreach (string action in InputRebinding.Actions)
            {
                var key = rebinding.GetKey(action);
                // Key.None stands for no key and may be shared by several actions, so it is left
                // out of the uniqueness check.
                if (key != Key.None)
                    Assert.True(keys.TryAdd(key, action), key + " is on both " + keys.GetValueOrDefault(key) + " and " + action);
                Assert.DoesNotContain(key, InputRebinding.ReservedKeys);
                if (rebinding.GetButton(action) is { } button)
                    Assert.True(buttons.TryAdd(button, action), button + " is on both " + buttons.GetValueOrDefault(button) + " and " + action);
            }
            foreach (var (_, message) in lines.Lines)
                Assert.False(DamagedSaveFuzzTests.LooksLikeAStackTrace(message) || message.Contains('\n'), "not one clear line: " + message);
            // The copy must match the damaged bytes exactly, and it is looked for only when the
            // log says the file could not be read.
            if (lines.Errors.Any(e => e.Contains("could not be read")))
                Assert.True(Directory.GetFiles(folder.Path, InputRebinding.FILE_NAME + ".bad*").Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes)),
                    "the unreadable bindings were not kept: " + string.Join(" | ", lines.Errors));
        }, seed: FileMutations.SEED, iter: 2000, threads: 1, print: FileMutations.Print);
    }
}
