namespace Bardos.Engine.Tweening;

/// <summary>Anything with an alpha (0 transparent, 1 opaque) that a fade tween can drive.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
