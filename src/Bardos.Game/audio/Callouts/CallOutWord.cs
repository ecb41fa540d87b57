using Bardos.Engine.UI;

namespace Bardos.Game.Audio.Callouts;

/// <summary>One picture-word: its letters, the fill, the ink outline and the deeper shade of its raised edge.</summary>
public sealed record CallOutWord(string Text, UiColor Fill, UiColor Shade, float Tilt = 0f);
