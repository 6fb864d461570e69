namespace Emberwick.Engine;

/// <summary>
/// The engine's animation pass, one per runtime, registered the first time a clip plays: after updates it
/// steps every player that has a playing clip by the scaled frame time.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Animation> m_playing = new();
    private readonly EngineRuntime m_runtime;

    private AnimationSystem(EngineRuntime runtime) => m_runtime = runtime;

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
    public int playingCount => m_playing.Count;

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate)
            return;
        var dt = m_runtime.time.deltaTime;
        // backwards: a player that stops is swapped out with one already stepped
        for (var i = m_playing.Count - 1; i >= 0; i--)
        {
            if (i >= m_playing.Count)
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

    internal void Register(Animation player)
    {
        if (player.m_systemSlot >= 0)
            return;
        player.m_systemSlot = m_playing.Count;
        m_playing.Add(player);
    }

    internal void Unregister(Animation player)
    {
        var slot = player.m_systemSlot;
        if (slot < 0 || slot >= m_playing.Count || m_playing[slot] != player)
            return;
        var last = m_playing.Count - 1;
        if (slot != last)
        {
            var moved = m_playing[last];
            m_playing[slot] = moved;
            moved.m_systemSlot = slot;
        }
        m_playing.RemoveAt(last);
        player.m_systemSlot = -1;
    }
}
