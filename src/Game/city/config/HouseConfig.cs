using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>One house type a grid cell can hold: footprint, allowed rotations and model by level.</summary>
public sealed class HouseConfig
{
    public const int NoMinLevel = 999999;

    public string name { get; init; } = string.Empty;
    /// <summary>x and y: footprint in cells; z: a third extent used in size comparisons.</summary>
    public Int3 blockSize { get; init; } = new(1, 1, 1);
    public bool allowedRotationFixed { get; init; }
    public Vec2 allowedRotationRandom { get; init; } = Vec2.Zero;
    public float[] allowedRotationFixedOptions { get; init; } = Array.Empty<float>();
    public VisualByLevel[] visuals { get; init; } = Array.Empty<VisualByLevel>();

    /// <summary>The smallest level among the visuals; 999999 without visuals.</summary>
    public int minLevel
    {
        get
        {
            var min = NoMinLevel;
            foreach (var v in visuals)
                min = Math.Min(min, v.level);
            return min;
        }
    }

    /// <summary>The largest level among the visuals, never below 0.</summary>
    public int maxLevel
    {
        get
        {
            var max = 0;
            foreach (var v in visuals)
                max = Math.Max(max, v.level);
            return max;
        }
    }

    /// <summary>A fresh random rotation about the vertical axis; every read draws again.</summary>
    public Quat randomRotation
    {
        get
        {
            float angle;
            if (allowedRotationFixed)
            {
                if (allowedRotationFixedOptions.Length == 0)
                    return Quat.Identity;
                angle = allowedRotationFixedOptions[Rng.Range(0, allowedRotationFixedOptions.Length)];
            }
            else
            {
                angle = Rng.Range(allowedRotationRandom.X, allowedRotationRandom.Y);
            }
            return Rotation.Euler(0f, angle, 0f);
        }
    }

    /// <summary>The model of the greatest level (1 or more) not above the requested one; on equal levels the first wins.</summary>
    public string? GetVisualTemplate(int currentPowerLevel)
    {
        string? best = null;
        var bestLevel = 0;
        foreach (var v in visuals)
        {
            if (v.level <= currentPowerLevel && v.level > bestLevel)
            {
                best = v.visualTemplate;
                bestLevel = v.level;
            }
        }
        return best;
    }

    public override string ToString() => name;

    public sealed class VisualByLevel
    {
        public int level { get; init; }
        public string visualTemplate { get; init; } = string.Empty;
    }
}
