using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Draws the world through the main camera: every registered renderer's commands, culled to the
/// view, in sorting-layer, sorting-order and creation order. Sends OnBecameVisible and
/// OnBecameInvisible to a renderer's object when the renderer enters or leaves the view.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    // Room for a busy scene's renderers from the start, so a field filling up later grows nothing.
    private const int InitialSources = 512;

    // Renderers entering or leaving the view in one frame: a burst of shots or a cleared field.
    private const int InitialFlips = 128;

    private readonly List<IDrawSource> sources = new(InitialSources);
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> visibilityFlips = new(InitialFlips);
    private readonly List<Renderer> leaving = new(InitialFlips);
    private readonly DrawQueue queue = new();

    public override int Priority => 0;

    /// <summary>The first enabled camera, or null.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Renderers and effects currently registered.</summary>
    public int SourceCount => sources.Count;

    internal static RenderSystem Of(EngineLoop loop) => loop.GetSystem<RenderSystem>();

    /// <summary>
    /// Appends the world's commands for the current screen to <paramref name="target"/> and sets its
    /// background from the main camera. Without a camera nothing is drawn and nothing is visible.
    /// </summary>
    public void RenderWorld(DrawList target)
    {
        NotifyLeavers();
        var camera = MainCamera;
        var view = default(WorldView);
        if (camera != null)
        {
            target.Background = camera.BackgroundColor;
            view = camera.CreateView();
            queue.Begin(in view, Loop.RenderBackend, Loop.Services.SortingLayers, target);
        }
        var next = 0;
        while (!DrawFrom(ref next, camera != null, in view))
        {
        }
        if (camera != null)
        {
            queue.Finish();
        }
        target.WorldCount = target.Count;
        NotifyFlips();
    }

    protected internal override void Render(DrawList drawList) => RenderWorld(drawList);

    internal void Add(Renderer renderer)
    {
        if (!renderer.Registered)
        {
            renderer.Registered = true;
            sources.Add(renderer);
        }
    }

    /// <summary>A renderer that was seen gets its OnBecameInvisible at the next drawn frame, unless it is back by then.</summary>
    internal void Remove(Renderer renderer)
    {
        if (!renderer.Registered)
        {
            return;
        }
        renderer.Registered = false;
        sources.Remove(renderer);
        if (renderer.IsVisible && renderer.TracksVisibility)
        {
            leaving.Add(renderer);
        }
    }

    internal void AddEffect(IDrawSource effect)
    {
        if (!sources.Contains(effect))
        {
            sources.Add(effect);
        }
    }

    internal void RemoveEffect(IDrawSource effect) => sources.Remove(effect);

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    /// <summary>
    /// Draws the sources from <paramref name="next"/> on; false after one failed, which is logged and
    /// counts as unseen, with <paramref name="next"/> past it so the walk goes on there. The guard spans
    /// the walk rather than each source, so drawing one is a single call.
    /// </summary>
    private bool DrawFrom(ref int next, bool hasCamera, in WorldView view)
    {
        IDrawSource? current = null;
        try
        {
            for (; next < sources.Count; next++)
            {
                current = sources[next];
                NoteSeen(current, hasCamera && current.Draw(queue, in view));
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{current!.GetType().Name}: drawing failed: {e}");
            NoteSeen(current, seen: false);
            next++;
            return false;
        }
    }

    private void NoteSeen(IDrawSource source, bool seen)
    {
        // The flag first: asking whether a renderer tracks visibility is a virtual call, needed only when it flips.
        if (source is Renderer r && r.IsVisible != seen && r.TracksVisibility)
        {
            visibilityFlips.Add(r);
        }
    }

    private void NotifyLeavers()
    {
        for (var i = 0; i < leaving.Count; i++)
        {
            var r = leaving[i];
            if (!r.Registered && r.IsVisible)
            {
                r.IsVisible = false;
                Notify(r.SceneObject, visible: false);
            }
        }
        leaving.Clear();
    }

    private void NotifyFlips()
    {
        for (var i = 0; i < visibilityFlips.Count; i++)
        {
            var r = visibilityFlips[i];
            if (!r.Registered)
            {
                // Switched off by an earlier handler: a seen one gets its leave notice from the leaving list.
                continue;
            }
            r.IsVisible = !r.IsVisible;
            Notify(r.SceneObject, r.IsVisible);
        }
        visibilityFlips.Clear();
    }

    /// <summary>Handlers may add or remove components and renderers; the object's list is walked by index.</summary>
    private static void Notify(SceneObject obj, bool visible)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.TypeInfo.HasVisibilityNotices || !c.IsActiveAndEnabled)
            {
                continue;
            }
            if (visible)
            {
                CallbackGuard.Run(c, "OnBecameVisible", static x => x.OnBecameVisible());
            }
            else
            {
                CallbackGuard.Run(c, "OnBecameInvisible", static x => x.OnBecameInvisible());
            }
        }
    }
}
