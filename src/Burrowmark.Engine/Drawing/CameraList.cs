using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Drawing;

/// <summary>The scene's cameras, in the order they were created.</summary>
public sealed class CameraList
{
    readonly List<Camera> cameras = new(4);

    public IReadOnlyList<Camera> All => cameras;

    /// <summary>The active camera tagged "MainCamera", else the first active one, else null.</summary>
    public Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (!c.IsActive) continue;
                if (c.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Fills <paramref name="results"/> with the active cameras by depth, ties in creation order.</summary>
    public void GetDrawOrder(List<Camera> results)
    {
        results.Clear();
        foreach (var c in cameras)
            if (c.IsActive) results.Add(c);
        // Insertion sort keeps ties stable and the list is tiny.
        for (var i = 1; i < results.Count; i++)
        {
            var c = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].Depth > c.Depth) { results[j + 1] = results[j]; j--; }
            results[j + 1] = c;
        }
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
