namespace TundraPatrol.Platform;

/// <summary>What part of white noise is kept: rumbles are low-passed, hisses high-passed, whooshes band-passed.</summary>
public enum NoiseFilter
{
    None,
    LowPass,
    BandPass,
    HighPass,
}
