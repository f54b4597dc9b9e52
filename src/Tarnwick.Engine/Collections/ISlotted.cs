namespace Tarnwick.Engine.Collections;

/// <summary>Something that remembers its place in one <see cref="SlotList{T}"/> (-1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
