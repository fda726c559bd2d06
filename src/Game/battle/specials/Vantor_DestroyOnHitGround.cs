/// <summary>Removes its object when it touches the ground.</summary>
public sealed class Vantor_DestroyOnHitGround : Script
{
    public static readonly string GROUND_NAME = "Ground";

    protected override void OnTriggerEnter(Collider other)
    {
        if (Vantor_Utils.ContainsObjectWithName(other.Transform, GROUND_NAME)) SceneObject.Destroy(SceneObject);
    }
}
