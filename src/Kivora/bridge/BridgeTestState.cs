namespace Kivora.Bridge;

/// <summary>
/// The bridge keeps process-wide state (registry, queue, inline ids, type tables). Tests that
/// give every case a fresh engine and Java side start it over here.
/// </summary>
internal static class BridgeTestState
{
    internal static void Reset()
    {
        Singleton<CallbackCenter>.ResetForTests();
        CallbackCenter.ResetInlineRegistriesForTests();
        TaskDispatcher.ResetForTests();
        TypeRegistry.ResetForTests();
    }
}
