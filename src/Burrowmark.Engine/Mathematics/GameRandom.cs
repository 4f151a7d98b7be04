namespace Burrowmark.Engine.Mathematics;

/// <summary>The scene's one random generator: whole numbers exclude the upper bound, floats include both.</summary>
public sealed class GameRandom
{
    System.Random random;

    public GameRandom() => random = new System.Random();
    public GameRandom(int seed) => random = new System.Random(seed);

    public void Reseed(int seed) => random = new System.Random(seed);

    /// <summary>A whole number in [min, max); max itself never comes. min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Draw over 2^24 + 1 equally likely steps so that both ends can come.
        var step = random.Next(0, (1 << 24) + 1);
        return min + (max - min) * (step / (float)(1 << 24));
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);
}
