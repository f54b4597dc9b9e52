/*
 * Tests the node list on its own, without a world or manager: lookup by name, which strips copy
 * suffixes before comparing, and sorting.
 */
using Tarnwick.Engine.Scenes;

namespace Pellary.Tests;

public class PoolLibraryTests
{
    /// <summary>
    /// Keeps the nodes in argument order, unsorted, which the lookup and sort tests rely on.
    /// </summary>
    static PoolLibrary Library(params string[] names)
    {
        var library = new PoolLibrary();
        foreach (var name in names)
            library.Nodes.Add(new PoolLibraryNode(new SceneObject(name), name, 1));
        return library;
    }

    [Theory]
    [InlineData("Bear", "Bear")]
    [InlineData("Bear(Clone)", "Bear")]
    [InlineData("Bear(Clone)(Clone)", "Bear")] // a copy of a copy
    [InlineData("bear", null)] // names are matched case-sensitively
    [InlineData("Bea", null)]
    [InlineData("Bear (Clone)", null)]
    public void Find_ByName_IgnoresEveryCopySuffix(string name, string? expected)
    {
        // Bear stands second, so a lookup that merely took the first node would fail.
        var library = Library("Wolf", "Bear");

        Assert.Equal(expected, library.Find(name)?.Name);
    }

    [Fact]
    public void Find_ByName_ReturnsTheFirstOfEqualNames()
    {
        var library = Library("Bear", "Bear");

        Assert.Same(library.Nodes[0], library["Bear"]);
    }

    [Fact]
    public void Sort_OrdersNodesByName()
    {
        var library = Library("wolf", "Bear", "ant", "Cat");

        library.Sort();

        // Upper and lower case mix in this order; a comparison by character code would put Bear
        // and Cat before ant.
        Assert.Equal(new[] { "ant", "Bear", "Cat", "wolf" }, library.Nodes.Select(n => n.Name));
    }
}
