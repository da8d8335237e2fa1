namespace ThreeCastles.LevelGen;

/// <summary>A small xorshift generator, so the scenery of a level is the same on every run and every machine.</summary>
public sealed class Rng
{
    private uint _s;

    public Rng(uint seed) => _s = seed == 0 ? 0x9E3779B9u : seed;

    public int Next(int n)
    {
        _s ^= _s << 13;
        _s ^= _s >> 17;
        _s ^= _s << 5;
        return (int)(_s % (uint)n);
    }
}
