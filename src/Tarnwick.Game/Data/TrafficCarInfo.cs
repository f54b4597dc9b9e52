namespace Tarnwick.Data;

/// <summary>One kind of car: its pool node name, body and paint, how it drives and how hard a wreck flings it.</summary>
public sealed class TrafficCarInfo
{
    public string name = "";

    /// <summary>The body, by car kind name (Hatchback, Van, Taxi, Bus, Cart).</summary>
    public string model = "Hatchback";

    /// <summary>Paint as a hex colour ("3B6FC4"); empty for the body's usual paint.</summary>
    public string paint = "";

    /// <summary>Metres per second on a straight road.</summary>
    public float speed = 7f;

    /// <summary>How fast the car turns toward its next point.</summary>
    public float damping = 4f;
    public float mass = 50f;

    /// <summary>The impulse of a wreck.</summary>
    public float destructionForce = 400f;

    /// <summary>Copies in the pool.</summary>
    public int copies = 3;
    public List<string> levels = new();
}
