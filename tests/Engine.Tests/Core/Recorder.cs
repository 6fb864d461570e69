using Emberwick.Engine.Core;

namespace Emberwick.Engine.Tests.Core;

/// <summary>A behaviour that writes every life-cycle call into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string>? journal;
    public string label = "?";

    private void Note(string what) => journal?.Add($"{label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected override void OnApplicationQuit() => Note("Quit");

    public static Recorder On(GameObject go, string label, List<string> journal)
    {
        // added while the object is inactive so the label is set before Awake
        var wasActive = go.activeSelf;
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.label = label;
        r.journal = journal;
        go.SetActive(wasActive);
        return r;
    }
}
