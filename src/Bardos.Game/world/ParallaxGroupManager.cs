using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;

namespace Bardos.Game.World;

/// <summary>One whole background group per zone: the active zone's group is shown just left of the camera, every other is hidden.</summary>
public sealed class ParallaxGroupManager : Component
{
    public GameObject[] parallaxZones = [];
    public Camera? mainCamera;

    protected override void OnEnable()
    {
        mainCamera ??= Camera.Main;
        ActivateZone(0);
    }

    public void ActivateZone(int index)
    {
        for (var i = 0; i < parallaxZones.Length; i++)
        {
            var group = parallaxZones[i];
            if (i != index)
            {
                group.SetActive(false);
                continue;
            }

            group.SetActive(true);
            var camX = (mainCamera ?? Camera.Main)?.Transform.Position.X ?? 0f;
            group.Transform.Position = new Vec3(camX - 5f, 0f, 0f);
        }
    }
}
