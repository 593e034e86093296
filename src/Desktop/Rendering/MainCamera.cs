using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;

namespace IdleForge.Desktop.Rendering;

public static class MainCamera
{
    /// <summary>The camera the draw list and the input router use: the first active one in hierarchy order.</summary>
    public static Camera? Find(World world)
    {
        foreach (var root in world.Roots)
            foreach (var camera in root.GetComponentsInChildren<Camera>())
                if (camera.IsActiveAndEnabled) return camera;
        return null;
    }
}
