using Platform;
using Platform.Testing;

namespace Platform.Tests.Core;

public class FrameOrderTests
{
    sealed class Recorder : Script
    {
        public static List<string> Calls = new();
        public string Label = "";
        protected override void Awake() => Calls.Add(Label + ".Awake");
        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");
        protected override void Start() => Calls.Add(Label + ".Start");
        protected override void FixedUpdate() => Calls.Add(Label + ".FixedUpdate");
        protected override void Update() => Calls.Add(Label + ".Update");
        protected override void LateUpdate() => Calls.Add(Label + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(Label + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    [Fact]
    public void One_frame_runs_starts_then_fixed_then_update_then_late_and_destroys_at_its_end()
    {
        using var host = new TestHost(fixedDt: 0.02f);
        Recorder.Calls = new();
        var obj = new SceneObject("a");
        var rec = obj.AddComponent<Recorder>();
        rec.Label = "a";
        host.Step();
        SceneObject.Destroy(obj);
        Assert.True(obj.Exists());
        host.Step();
        Assert.False(obj.Exists());
        Assert.False(rec.Exists());
        Assert.Equal(new[]
        {
            ".Awake", ".OnEnable", // label set after Awake: creation hooks run inside AddComponent
            "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate",
            "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, Recorder.Calls);
        host.AssertNoErrors();
    }
}
