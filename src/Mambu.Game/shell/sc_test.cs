/*
 * Calling fungsi_tombol_test queues two delayed calls, the first deactivating one array of objects
 * and the second activating the other.
 */
using Mambu.Platform;

namespace Mambu.Game.Shell;

/// <summary>A development control that hides one set of objects and shows another shortly after.</summary>
public sealed class sc_test : Component
{
    public GameObject[] gameobject_muncul = [];
    public GameObject[] gameobject_hilang = [];

    public void fungsi_tombol_test()
    {
        Invoke(invoke_hilangkan_object, 2f);
        // Due 0.1 s after the hide, so an object listed in both arrays is switched off, then ends
        // active.
        Invoke(invoke_munculkan_object, 2.1f);
    }

    public void invoke_hilangkan_object()
    {
        Log.Info("invoke_hilangkan_object");
        foreach (var o in gameobject_hilang)
            o.SetActive(false);
    }

    public void invoke_munculkan_object()
    {
        Log.Info("invoke_munculkan_object");
        foreach (var o in gameobject_muncul)
            o.SetActive(true);
    }
}
