using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>On a collider part of a dart: hands the part's trigger contacts to the dart it belongs to.</summary>
public sealed class DartPart : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        Transform? t = Transform.Parent;
        while (t != null)
        {
            Shoot? dart = t.GameObject.GetComponent<Shoot>();
            if (dart != null)
            {
                dart.onContact(other);
                return;
            }
            t = t.Parent;
        }
    }
}
