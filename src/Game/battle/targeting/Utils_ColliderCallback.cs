/// <summary>Forwards its trigger's contacts as messages to another component.</summary>
public sealed class Utils_ColliderCallback : Script
{
    public Component? colliderDelegate;

    Collider? thisCollider;

    protected override void Awake() => thisCollider = GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other) => Forward("onCollisionWithContacts", other);

    protected override void OnTriggerExit(Collider other) => Forward("onCollisionExitWithContacts", other);

    void Forward(string method, Collider other)
    {
        // A delegate that is unset or already destroyed gets no message.
        if (!colliderDelegate.Exists()) return;
        // The two keys and the method names are a contract by string: a receiver looks the
        // colliders up under exactly these names, so renaming one here breaks it without a compile
        // error.
        var contacts = new Dictionary<string, object?> { ["thisCollider"] = thisCollider, ["otherCollider"] = other };
        colliderDelegate.SendMessage(method, contacts);
    }
}
