/// <summary>Removes its object a fixed time after it starts: floating indicators and markers.</summary>
public sealed class TimedRemoval : Script
{
    public float lifetime = 0.8f;

    protected override void Start() => Destroy(SceneObject, lifetime);
}
