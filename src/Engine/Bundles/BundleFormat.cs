namespace Engine.Bundles;

/// <summary>
/// Layout of a bundle file (little-endian): magic "CCBUNDLE", version u16, reserved u16, asset count u32,
/// payload length u64, payload CRC-32 u32, then the payload: per asset its name, kind byte and data length u32
/// followed by its data. Names are u16-length UTF-8.
/// </summary>
internal static class BundleFormat
{
    public static ReadOnlySpan<byte> Magic => "CCBUNDLE"u8;
    public const ushort Version = 1;
    public const int HeaderSize = 8 + 2 + 2 + 4 + 8 + 4;
    public const byte KindAtlas = 1;
}
