/*
 * Checks a list whose members carry their own index, so removal can fill the gap from the end
 * instead of shifting the rest. The tests compare the order left behind and the slot stored in
 * each member, and check that Add and Remove report whether they changed anything.
 */
using Tarnwick.Engine.Collections;

namespace Tarnwick.Engine.Tests.Collections;

public class SlotListTests
{
    sealed class Item : ISlotted
    {
        /// <summary>
        /// The list writes this; -1 means the item is in no list.
        /// </summary>
        public int Slot { get; set; } = -1;
        public string name = "";
        public override string ToString() => name;
    }

    [Theory]
    // Removing from the middle fills the gap with the last member; from the end just shortens the list.
    [InlineData(1, "a,d,c")]
    [InlineData(3, "a,b,c")]
    [InlineData(0, "d,b,c")]
    public void Remove_MovesTheLastMemberIntoTheGap_AndEveryMemberKnowsItsPlace(int removed, string expected)
    {
        var items = "abcd".Select(c => new Item { name = c.ToString() }).ToArray();
        var list = new SlotList<Item>();
        foreach (var item in items)
            Assert.True(list.Add(item));

        Assert.True(list.Remove(items[removed]));

        Assert.Equal(expected, string.Join(",", list));
        Assert.Equal(-1, items[removed].Slot);
        // A moved member must have its slot updated, or a later removal would take out the wrong
        // one.
        for (int i = 0; i < list.Count; i++)
            Assert.Equal(i, list[i].Slot);
    }

    [Fact]
    public void AddingTwice_OrRemovingWhatIsNotIn_ChangesNothing()
    {
        var a = new Item { name = "a" };
        var list = new SlotList<Item>();
        Assert.True(list.Add(a));
        Assert.False(list.Add(a));
        Assert.Equal(1, list.Count);
        Assert.True(list.Remove(a));
        Assert.False(list.Remove(a));
        Assert.Equal(0, list.Count);
    }
}
