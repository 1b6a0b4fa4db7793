/*
 * Builds a frame in two stages that share the lists below. Gather walks the active tree once,
 * noting each running camera and each canvas as a pass, and putting renderers outside canvases in
 * a list with their inherited alpha and clip. After sorting, Paint runs the passes in order:
 * PaintWorld goes through the sorted renderers for one camera, while PaintUi walks a canvas's own
 * subtree in tree order.
 */
using System.Runtime.InteropServices;

namespace FennelPark.Engine.Drawing;

/// <summary>Walks the current world's tree and lists what is to be seen. It allocates nothing once it is warm.</summary>
public sealed class FramePainter
{
    private static readonly Rect Everywhere = Rect.Around(Vector2.Zero, new Vector2(1e6f));

    private readonly DrawList list = new();
    private readonly List<Pass> passes = [];
    private readonly List<Placed> renderers = [];
    /// <summary>
    /// Sort keys, compared from left to right. Nearness is -z, so a larger z is drawn earlier and
    /// ends up behind; Index finds the entry in renderers and keeps ties in tree order.
    /// </summary>
    private readonly List<(int Layer, int Order, float Nearness, int Index)> rendererOrder = [];

    /// <summary>
    /// Returns the same list each time, so its quads last only until the next call.
    /// </summary>
    public DrawList Paint()
    {
        list.Clear();
        passes.Clear();
        renderers.Clear();
        rendererOrder.Clear();
        Gather(Stage.Root, alpha: 1, Everywhere, z: 0, underCanvas: false);
        CollectionsMarshal.AsSpan(rendererOrder).Sort();
        CollectionsMarshal.AsSpan(passes).Sort();

        foreach (var pass in passes)
        {
            if (pass.Source is Camera camera)
                PaintWorld(camera);
            else
                PaintUi((Canvas)pass.Source, pass.Alpha, Screen.Bounds);
        }

        return list;
    }

    private static Rect Masked(Node node, Rect clip) =>
        node.Mask is { } mask ? clip.Intersect(mask.Transform(node.Matrix.ToMatrix())) : clip;

    private void Gather(Node node, float alpha, Rect clip, float z, bool underCanvas)
    {
        if (node is Canvas canvas)
        {
            canvas.SettleLayout();
            // Takes the alpha from above the canvas, before the canvas's own is multiplied in,
            // because PaintUi applies that itself and it would otherwise count twice.
            passes.Add(new Pass(canvas.SortOrder, passes.Count, canvas, alpha));
            underCanvas = true;
        }

        (alpha, clip, z) = (alpha * node.Alpha, Masked(node, clip), z + node.LocalZ);
        for (var i = 0; i < node.Components.Count; i++)
        {
            switch (node.Components[i])
            {
                case Camera { IsRunning: true } camera:
                    passes.Add(new Pass(camera.Depth, passes.Count, camera, 1));
                    break;
                case Renderer { IsRunning: true } renderer when !underCanvas && alpha > 0:
                    rendererOrder.Add(((int)renderer.SortingLayer, renderer.Order, -z, renderers.Count));
                    renderers.Add(new Placed(renderer, alpha, clip));
                    break;
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                Gather(node.Children[i], alpha, clip, z, underCanvas);
        }
    }

    private void PaintWorld(Camera camera)
    {
        var (view, screen) = (camera.View, Screen.Bounds);
        foreach (var key in rendererOrder)
        {
            var (renderer, alpha, clip) = renderers[key.Index];
            if ((camera.LayerMask & (1 << renderer.Node.Layer)) == 0)
                continue;
            // Row-vector order: local space to world first, then to the screen. The clip was
            // gathered in world space, so it needs the view alone.
            list.Pen = new Pen(
                renderer.Node.Matrix.ToMatrix() * view, alpha, clip.Transform(view).Intersect(screen), renderer.Blend);
            renderer.Draw(list);
        }
    }

    private void PaintUi(Node node, float alpha, Rect clip)
    {
        (node as Widget)?.SettleIfRoot();
        var pen = new Pen(node.Matrix.ToMatrix(), alpha * node.Alpha, Masked(node, clip));
        // Skipping the whole subtree is enough, since children inherit this alpha as a factor and
        // can only narrow the clip.
        if (pen.Alpha <= 0 || pen.Clip.IsEmpty)
            return;

        list.Pen = pen;
        (node as Widget)?.Draw(list);
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Renderer { IsRunning: true } renderer)
                continue;
            // Starts from the saved pen, because a Draw may leave its own behind, as
            // ParticleSystem does.
            list.Pen = pen with { Blend = renderer.Blend };
            renderer.Draw(list);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            // A nested canvas has a pass of its own and would be drawn twice here.
            if (node.Children[i] is { ActiveSelf: true } child and not Canvas)
                PaintUi(child, pen.Alpha, pen.Clip);
        }
    }

    private readonly record struct Placed(Renderer Renderer, float Alpha, Rect Clip);

    private readonly record struct Pass(int Order, int Index, SceneObject Source, float Alpha) : IComparable<Pass>
    {
        public int CompareTo(Pass other) => (Order, Index).CompareTo((other.Order, other.Index));
    }
}
