#version 330

// Vertices of glyph quads carry their drawing in the depth, which the interface does not use: 2 and more is a glyph,
// the rest its outline colour's index and its edges (see InterfaceShader); shapes and pictures lie in [-1, 1] as
// Raylib puts them.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;
// The outline colours in use; a glyph names one by its index, 8 for none.
uniform vec4 outlineColors[8];

out vec2 fragTexCoord;
out vec4 fragColor;
// 1 for a glyph, 0 for a shape or a picture.
flat out float fragGlyph;
// The field's values at the fill's edge and at the outline's.
flat out vec2 fragEdges;
flat out vec4 fragOutline;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    bool glyph = vertexPosition.z > 1.5;
    int drawing = glyph ? int(vertexPosition.z - 2.0 + 0.5) : 0;
    int outlineIndex = drawing >> 16;
    fragGlyph = glyph ? 1.0 : 0.0;
    fragEdges = vec2(float((drawing >> 8) & 255), float(drawing & 255)) / 255.0;
    fragOutline = vec4(vertexColor.rgb, 0.0);
    if (glyph && outlineIndex < 8)
    {
        vec4 outline = outlineColors[outlineIndex];
        // Eight copies laid over one another made the outline nearly opaque where they met: three layers' worth.
        float clear = 1.0 - outline.a * vertexColor.a;
        fragOutline = vec4(outline.rgb, 1.0 - clear * clear * clear);
    }
    gl_Position = mvp * vec4(vertexPosition.xy, glyph ? 0.0 : vertexPosition.z, 1.0);
}
