namespace Reefcast.Bench;

/// <summary>
/// The motion of the benchmark's fish, shared by the engine scene and the plain-array baseline so that both sides
/// do exactly the same arithmetic and only the engine's own cost separates them.
/// </summary>
internal static class TankMotion
{
    public const float HalfWidth = 10;
    public const float HalfHeight = 5;
    public const float PulsePause = 0.1f;
    public const float PulseScale = 1.1f;
    public const float PulseTurn = 5;
    public const float SpriteWidth = 0.5f;
    public const float SpriteHeight = 0.3f;
    public const int SortingOrders = 8;

    public static float StartX(int i, int count) => -HalfWidth + 2 * HalfWidth * i / count;

    public static float StartY(int i) => HalfHeight * ((i * 37 % 100) / 50f - 1);

    public static float SwimSpeed(int i) => 0.5f + i % 7 * 0.25f;

    public static float BobSpeed(int i) => 0.2f + i % 5 * 0.1f;

    /// <summary>Staggers the pulses so that not every fish wakes in the same frame.</summary>
    public static float FirstPulseDelay(int i) => i % 13 * 0.01f;

    /// <summary>Moves x by one step of swimming, wrapping from the right edge to the left.</summary>
    public static float Swim(float x, float speed, float dt)
    {
        x += speed * dt;
        return x > HalfWidth ? x - 2 * HalfWidth : x;
    }

    /// <summary>Moves y by one fixed step of bobbing, turning back at the top and bottom.</summary>
    public static void Bob(ref float y, ref float velocity, float dt)
    {
        y += velocity * dt;
        if (MathF.Abs(y) <= HalfHeight) return;
        y = Math.Clamp(y, -HalfHeight, HalfHeight);
        velocity = -velocity;
    }

    public static float Turn(float rotation) => (rotation + PulseTurn) % 360;
}
