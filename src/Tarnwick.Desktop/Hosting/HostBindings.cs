using System.Runtime.CompilerServices;
using Tarnwick.Desktop.Rendering;
using Tarnwick.Desktop.Scripting;
using Tarnwick.Engine;

namespace Tarnwick.Desktop.Hosting;

/// <summary>What the host hands a world besides the engine's own services: the action values and the UI painter.</summary>
/// <remarks>
/// Scripted and recorded input goes through <see cref="Actions"/> until the input-mapping service reads a backend;
/// <see cref="DrawInterface"/> fills the frame's UI draw list until the widget tree produces one.
/// </remarks>
public sealed class HostBindings
{
    static readonly ConditionalWeakTable<World, HostBindings> Table = new();

    public IActionStates Actions { get; set; } = new ActionTable();

    /// <summary>Fills the UI draw list for a window of the given size; called once per drawn frame.</summary>
    public Action<UiDrawList, int, int>? DrawInterface { get; set; }

    /// <summary>The bindings of a world, made on first use.</summary>
    public static HostBindings For(World world) => Table.GetValue(world, static _ => new HostBindings());
}
