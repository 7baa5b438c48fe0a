using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Driving;

/// <summary>A trigger on the road that shows the piece ahead and hides the piece behind when the player passes it.</summary>
public sealed class sc_pemuncul_jalan : Component
{
    public GameObject? jalan_yg_muncul;
    public GameObject? jalan_yg_hilang;
    public List<GameObject> jalanannya = [];

    protected override void OnStart()
    {
        foreach (var jalan in jalanannya)
            jalan.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameObject.Name.Contains("ending", StringComparison.Ordinal))
        {
            Log.Info("SAMPAIII");
            return;
        }
        if (other.GameObject.Tag != "Player")
            return;
        jalan_yg_muncul?.SetActive(true);
        jalan_yg_hilang?.SetActive(false);
    }
}
