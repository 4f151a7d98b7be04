using System.Numerics;

namespace Burrowmark.Game.Sound;

/// <summary>A sound the game asks for: where in the world it happened, or nowhere for the colony's own news.</summary>
public readonly record struct SoundEvent(SoundCue Cue, Vector3 Where, bool InWorld);
