using Bardos.Engine.Objects;

namespace Bardos.Engine.Rendering;

/// <summary>Something drawn in the world, in order of <see cref="SortingLayer"/> then <see cref="OrderInLayer"/> (higher on top).</summary>
public abstract class WorldRenderer : Component
{
    private int _sortingLayer;
    private int _orderInLayer;

    /// <summary>The coarse drawing order; higher layers are drawn over lower ones.</summary>
    public int SortingLayer
    {
        get => _sortingLayer;
        set
        {
            if (_sortingLayer != value)
            {
                _sortingLayer = value;
                WorldDrawer.MarkUnsorted();
            }
        }
    }

    /// <summary>The order within a layer; equal orders keep the order the renderers were enabled in.</summary>
    public int OrderInLayer
    {
        get => _orderInLayer;
        set
        {
            if (_orderInLayer != value)
            {
                _orderInLayer = value;
                WorldDrawer.MarkUnsorted();
            }
        }
    }

    /// <summary>Ties between equal layer and order go to the renderer enabled first.</summary>
    internal long Sequence { get; set; }

    /// <summary>Enabled and drawn; a disabled renderer may still sit in the drawer's list until it is compacted.</summary>
    internal bool Registered { get; set; }

    /// <summary>Present in the drawer's list, registered or waiting to be compacted out.</summary>
    internal bool InDrawList { get; set; }

    /// <summary>Issues this renderer's draw calls; reads state only.</summary>
    internal abstract void Draw(IRenderer renderer, in CameraView view);

    protected sealed override void OnEnable() => WorldDrawer.Register(this);

    protected sealed override void OnDisable() => WorldDrawer.Unregister(this);
}
