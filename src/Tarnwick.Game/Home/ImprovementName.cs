namespace Tarnwick.Home;

/// <summary>The home improvements; "Impr_" + the name is their save key.</summary>
public enum ImprovementName
{
    Antenna = 0,
    Barbeque = 1,
    Couch = 2,
    Television = 3,
    Deckchair = 4,
    Flamingo = 5,
    Icecream = 6,
    Ladder = 7,
    WashingMachine = 8,
    LetterBox = 9,
    OutdoorOven = 10,
    Piano = 11,
    Slide = 12,
    Sandpit = 13,
    ScratchingPost = 14,
    PondBridge = 15,
    FlowerArch = 16,
    Hammock = 17,
}
