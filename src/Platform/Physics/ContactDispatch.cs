namespace Platform;

/// <summary>Hands the contacts of a trigger pass to the scripts of both colliders' objects.</summary>
public sealed partial class PhysicsWorld
{
    enum Contact : byte { Enter, Stay, Exit }

    struct ContactEvent
    {
        public Collider A, B;
        public int RegistrationA, RegistrationB;
        public Contact Kind;

        public ContactEvent(Collider a, Collider b, Contact kind)
        {
            A = a;
            B = b;
            RegistrationA = a.Registration;
            RegistrationB = b.Registration;
            Kind = kind;
        }

        /// <summary>Neither collider was switched off (or off and on again) since the contact was found.</summary>
        public readonly bool StillValid =>
            A.IsLive && B.IsLive && A.Registration == RegistrationA && B.Registration == RegistrationB;
    }

    readonly List<ContactEvent> events = new();
    // Exits are reported after every enter and stay of the step.
    readonly List<ContactEvent> exits = new();

    // Callbacks may deactivate, destroy or add colliders: once either collider of a contact was
    // switched off its pairs are gone without exit, so the contact's remaining calls are skipped.
    internal void Dispatch()
    {
        Dispatch(events);
        Dispatch(exits);
    }

    void Dispatch(List<ContactEvent> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.StillValid) Deliver(e.A, e.B, e.Kind);
            if (e.StillValid) Deliver(e.B, e.A, e.Kind);
        }
        list.Clear();
    }

    /// <summary>Calls every active, enabled script on <paramref name="receiver"/>'s own object.</summary>
    void Deliver(Collider receiver, Collider other, Contact kind)
    {
        var list = receiver.SceneObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Script s || s.Hooks?.Triggers != true || !s.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Contact.Enter: s.RunTriggerEnter(other); break;
                    case Contact.Stay: s.RunTriggerStay(other); break;
                    default: s.RunTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                engine.ReportCallbackError(s, kind switch { Contact.Enter => "OnTriggerEnter", Contact.Stay => "OnTriggerStay", _ => "OnTriggerExit" }, ex);
            }
        }
    }
}
