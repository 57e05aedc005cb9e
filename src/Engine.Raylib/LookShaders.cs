/*
 * Builds GLSL source for a draw look by joining a shared header to a body picked by look.
 * RaylibPlatform.BeginLook compiles the text on a look's first use, caches the shader, then sets
 * brightness, outlineColor and texel by name. Renaming one of those uniforms means changing both
 * places.
 */
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>Fragment shaders of the draw looks, over raylib's default vertex shader (GLSL 330).</summary>
internal static class LookShaders
{
    /// <summary>
    /// GLSL wants the version directive first, so this leads every shader; the blank last line
    /// keeps a newline before the body.
    /// </summary>
    const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    /// <summary>
    /// Outline takes the highest alpha of eight samples 45 degrees apart (0.785398 rad); BeginLook
    /// has already multiplied texel by the outline width, so width 2 on a 100-pixel-wide texture
    /// samples up to 0.02 away. Glow scales brightness by alpha, so clear pixels gain no light.
    /// </summary>
    public static string Fragment(MaterialLook look) => Head + look switch
    {
        MaterialLook.Grey => """
            void main() {
                vec4 t = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
                float l = dot(t.rgb, vec3(0.299, 0.587, 0.114));
                finalColor = vec4(vec3(l), t.a);
            }
            """,
        MaterialLook.Silhouette => """
            void main() {
                vec4 t = texture(texture0, fragTexCoord);
                finalColor = vec4(fragColor.rgb, t.a * fragColor.a) * colDiffuse;
            }
            """,
        MaterialLook.Glow => """
            uniform float brightness;
            void main() {
                vec4 t = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
                finalColor = vec4(min(t.rgb + vec3(brightness) * t.a, vec3(1.0)), t.a);
            }
            """,
        MaterialLook.Outline => """
            uniform vec4 outlineColor;
            uniform vec2 texel;
            void main() {
                vec4 t = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
                float a = 0.0;
                for (int i = 0; i < 8; i++) {
                    float ang = float(i) * 0.785398;
                    a = max(a, texture(texture0, fragTexCoord + vec2(cos(ang), sin(ang)) * texel).a);
                }
                vec4 rim = vec4(outlineColor.rgb, outlineColor.a * a);
                finalColor = mix(rim, t, t.a);
            }
            """,
        _ => """
            void main() { finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse; }
            """,
    };
}
