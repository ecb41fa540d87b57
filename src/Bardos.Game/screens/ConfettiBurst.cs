using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Timing;
using Bardos.Engine.UI;

namespace Bardos.Game.Screens;

/// <summary>
/// Paper confetti thrown out from a point of the UI: each piece flies on its own velocity under gravity,
/// spinning and fading at the end; the burst removes its pieces and itself when they have landed.
/// Pieces move on real time, like the popups they decorate.
/// </summary>
public sealed class ConfettiBurst : Component
{
    public const float Gravity = 900f;

    private readonly List<Piece> _pieces = [];
    private UiElement? _holder;
    private float _age;

    public float Lifetime { get; set; } = 1.8f;

    /// <summary>The pieces' holder; the burst owns it and takes it off the canvas when done.</summary>
    public void Init(UiElement holder) => _holder = holder;

    public void AddPiece(UiElement element, Vec2 velocity, float spin) => _pieces.Add(new Piece(element, velocity, spin));

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _age += dt;
        var fade = Math.Clamp((Lifetime - _age) / (Lifetime * 0.3f), 0f, 1f);
        foreach (var piece in _pieces)
        {
            piece.Velocity = new Vec2(piece.Velocity.X * 0.985f, piece.Velocity.Y + (Gravity * dt));
            piece.Element.AnchoredPosition += piece.Velocity * dt;
            piece.Element.Rotation += piece.Spin * dt;
            piece.Element.Alpha = fade;
        }

        if (_age >= Lifetime)
        {
            _holder?.SetParent(null);
            GameObject.Destroy(GameObject);
        }
    }

    protected override void OnDestroy() => _holder?.SetParent(null);

    private sealed class Piece(UiElement element, Vec2 velocity, float spin)
    {
        public UiElement Element { get; } = element;

        public Vec2 Velocity { get; set; } = velocity;

        public float Spin { get; } = spin;
    }
}
