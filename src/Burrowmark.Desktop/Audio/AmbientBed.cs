namespace Burrowmark.Desktop.Audio;

/// <summary>The looping beds of the ambience; each plays on while its volume is above zero.</summary>
internal enum AmbientBed
{
    Wind,
    Birds,
    Rain,
    Underground,
}
