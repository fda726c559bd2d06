/// <summary>Keeps its object at the world position of another; its own rotation is left alone.</summary>
public sealed class Vantor_Follower : Script
{
    public Transform? transformToFollow;
    Transform? selfTransform;

    protected override void Start() => selfTransform = Transform;

    // A followed object that is gone leaves the follower where it last was.
    protected override void Update()
    {
        if (transformToFollow.Exists()) selfTransform!.Position = transformToFollow!.Position;
    }
}
