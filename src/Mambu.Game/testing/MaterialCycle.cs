using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Testing;

/// <summary>Swaps one material slot of a renderer through a list, every few seconds.</summary>
public sealed class MaterialCycle : Component
{
    public MeshRenderer Target = null!;
    public int Slot;
    public Material[] Choices = [];
    public float Interval = 2f;

    private int _index;

    // The repeating call keeps one delegate rather than making one each time round.
    private Action? _next;

    protected override void OnStart() => Invoke(_next ??= Next, Interval);

    public void Next()
    {
        if (Choices.Length > 0)
        {
            _index = (_index + 1) % Choices.Length;
            Target.SetMaterial(Slot, Choices[_index]);
        }
        Invoke(_next ??= Next, Interval);
    }
}
