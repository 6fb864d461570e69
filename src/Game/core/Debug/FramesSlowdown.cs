using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// A debug aid that burns processor time after every frame's updates to simulate a slow device;
/// <see cref="frames"/> sets the amount of busy work (0 = off).
/// </summary>
public sealed class FramesSlowdown : Behaviour
{
    private float m_randomStuff;

    public int frames { get; set; }

    /// <summary>The instance, on the persistent "[Debug] Frames Slowdown" object created on first use.</summary>
    public static FramesSlowdown Instance()
    {
        var state = EngineRuntime.current.GetState<InstanceState>();
        if (!IsAlive(state.instance))
        {
            var go = new GameObject("[Debug] Frames Slowdown");
            state.instance = go.AddComponent<FramesSlowdown>();
            DontDestroyOnLoad(go);
        }
        return state.instance;
    }

    public static void SetFrames(int frames) => Instance().frames = frames;

    protected override void LateUpdate()
    {
        for (var i = 0; i < frames; i++)
            m_randomStuff = Rng.Range(0f, 1f - m_randomStuff);
    }

    /// <summary>The instance of one runtime.</summary>
    private sealed class InstanceState
    {
        public FramesSlowdown? instance;
    }
}
