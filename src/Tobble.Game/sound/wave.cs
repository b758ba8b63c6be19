namespace Tobble.Game.sound;

/// <summary>The oscillator shapes every clip is built from.</summary>
internal enum wave { sine, square, saw, triangle, noise }
