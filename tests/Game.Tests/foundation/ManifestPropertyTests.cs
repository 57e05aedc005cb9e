/*
 * Generates JSON from a manifest's words and odd values, and checks that CloudManifest.Parse
 * returns either null or a manifest whose names are all valid.
 */
using CsCheck;
using Tessle.ResourceManager;

namespace Game.Tests.Foundation;

public class ManifestPropertyTests
{
    /// <summary>
    /// Includes numbers at the edges: 1e400 exceeds a double, and 9223372036854775808 is one more
    /// than the largest long.
    /// </summary>
    static readonly string[] leaves = ["1", "-5", "\"3\"", "null", "true", "\"ok\"", "1e400", "9223372036854775808", "3.5",
        "\"039058C6F2C0CB492C533B0A4D14EF77CC0F78ABCCCED5287D84A1A2011CFB81\"", "\"../up\""];
    static readonly string[] keys = ["bundles", "name", "size", "sha256", "x"];

    static Gen<T> Pick<T>(T[] from) => Gen.Int[0, from.Length - 1].Select(i => from[i]);

    // JSON of any shape, made of the words a manifest uses.
    static Gen<string> Json(int depth)
    {
        var leaf = Pick(leaves);
        if (depth == 0) return leaf;
        // Each level nests one less deep, so the recursion ends in plain leaves at depth 0.
        var inner = Json(depth - 1);
        var array = inner.Array[0, 3].Select(a => "[" + string.Join(",", a) + "]");
        var obj = Gen.Select(Pick(keys), inner, (k, v) => $"\"{k}\":{v}").Array[0, 3].Select(a => "{" + string.Join(",", a) + "}");
        return Gen.OneOf(leaf, array, obj);
    }

    [Fact]
    public void Any_json_parses_to_a_manifest_or_none_without_throwing()
    {
        // The second shape wraps values in a bundles list, so that entries are tried more often
        // than pure chance would allow.
        var shaped = Gen.OneOf(Json(4), Json(3).Select(v => "{\"bundles\":[" + v + "]}"));
        shaped.Sample(text =>
        {
            var manifest = CloudManifest.Parse(System.Text.Encoding.UTF8.GetBytes(text), 1000);
            if (manifest != null) Assert.All(manifest.Names, n => Assert.True(Engine.Bundles.BundleNames.IsValid(n)));
        }, iter: 3000);
    }
}
