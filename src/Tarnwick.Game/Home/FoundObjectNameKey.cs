/*
 * Links a chest to its found flag and its home display; member names also form the word ids, so
 * Bell gives "FO_Bell".
 */
namespace Tarnwick.Home;

/// <summary>The collectable objects hidden in chests.</summary>
public enum FoundObjectNameKey
{
    /// <summary>
    /// Being zero, this is also what a key field left unset holds.
    /// </summary>
    BallSoccer = 0,
    SwimRing = 1,
    AmericanFootballBall = 2,
    Frisbee = 3,
    Candle = 4,
    GameController = 5,
    Globe = 6,
    UnicornSwimRing = 7,
    InflatablePoolMattress = 8,
    ToyTrain = 9,
    Sai = 10,
    Bell = 11,
    PaperLantern = 12,
    Teapot = 13,
    WoodenDummy = 14,
    LionStatue = 15,
    FramedPicture1 = 16,
    FramedPicture2 = 17,
    FramedPicture3 = 18,
    ToyMouse = 19,
    BallOfWool = 20,
    Compass = 21,
    Seashell = 22,
}
