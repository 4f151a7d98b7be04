namespace Burrowmark.Engine.Time;

/// <summary>
/// The time of one scene. <see cref="TimeScale"/> is the game speed: 0 freezes everything that
/// waits in game time. A frame's scaled time is capped so that a stall never teleports creatures.
/// </summary>
public sealed class Clock
{
    /// <summary>The most game time one frame may advance, in seconds.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the scene began.</summary>
    public float Time => (float)TimeAsDouble;
    public double TimeAsDouble { get; private set; }

    /// <summary>Real seconds since the scene began.</summary>
    public float RealTime => (float)RealTimeAsDouble;
    public double RealTimeAsDouble { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal void BeginFrame(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = MathF.Min(realSeconds * timeScale, MaxFrameSeconds);
        TimeAsDouble += DeltaTime;
        RealTimeAsDouble += realSeconds;
    }
}
