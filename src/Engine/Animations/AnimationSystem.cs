using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Timing;

namespace Emberwick.Engine.Animations;

/// <summary>
/// The engine's animation pass, one per runtime, registered the first time a clip plays: after updates it
/// steps every player that has a playing clip by the scaled frame time.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly SwapBackList<Animation> m_playing = new();
    private readonly EngineRuntime m_runtime;

    private AnimationSystem(EngineRuntime runtime) => m_runtime = runtime;

    /// <summary>The animation pass of <paramref name="runtime"/>, added to it the first time it is asked for.</summary>
    /// <param name="runtime">The runtime to look in.</param>
    public static AnimationSystem Of(EngineRuntime runtime)
    {
        var existing = runtime.GetSystem<AnimationSystem>();
        if (existing is not null)
            return existing;
        var system = new AnimationSystem(runtime);
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>Players with a playing clip.</summary>
    public int playingCount => m_playing.count;

    /// <summary>Runs at <see cref="FrameSystemOrder.Animation"/> among the frame systems.</summary>
    public int order => FrameSystemOrder.Animation;

    /// <summary>After updates, steps every playing player by <see cref="Time.deltaTime"/>; an exception in one player is logged and the others still step.</summary>
    /// <param name="phase">The point of the frame; only <see cref="FramePhase.AfterUpdate"/> does anything.</param>
    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate)
            return;
        var dt = m_runtime.time.deltaTime;
        // backwards: a player that stops is swapped out with one already stepped
        for (var i = m_playing.count - 1; i >= 0; i--)
        {
            if (i >= m_playing.count)
                continue;
            var player = m_playing[i];
            try
            {
                player.Step(dt);
            }
            catch (Exception e)
            {
                Log.Exception("An animation failed to step", e);
            }
        }
    }

    internal void Register(Animation player) => m_playing.Add(player);

    internal void Unregister(Animation player) => m_playing.Remove(player);
}
