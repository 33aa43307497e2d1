#version 330

in vec2 fragTexCoord;
in vec4 fragColor;
flat in float fragGlyph;
flat in vec2 fragEdges;
flat in vec4 fragOutline;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

// A software renderer runs both sides of a branch, so shapes pay for the glyphs' few sums too: they are kept
// to a handful, and a shape or a picture comes out exactly as Raylib's own shader draws it.
void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    // One screen pixel of softness at any size, from how fast the field changes across the pixel.
    float sharp = 1.0 / max(fwidth(texel.a), 0.001);
    float fill = fragColor.a * clamp((texel.a - fragEdges.x) * sharp + 0.5, 0.0, 1.0);
    float ring = fragOutline.a * clamp((texel.a - fragEdges.y) * sharp + 0.5, 0.0, 1.0);
    vec4 glyph = vec4(mix(fragOutline.rgb, fragColor.rgb, fill), fill + ring * (1.0 - fill));
    finalColor = mix(texel * fragColor, glyph, fragGlyph) * colDiffuse;
}
