#version 330

// The colour arrives lit and its fog share with it (lighting.glsl); a pixel only samples a texture, if the
// variant has one, and fogs. Untextured surfaces get a variant without the sample: the software renderer
// would pay for it on every pixel even behind a branch.

in vec2 fragTexCoord;
in vec4 fragColor;
in float fragVisibility;

uniform sampler2D texture0;
uniform vec3 fogColor;

out vec4 finalColor;

void main()
{
    vec4 surface = fragColor;
#ifdef TEXTURED
    surface *= texture(texture0, fragTexCoord);
#endif
    finalColor = vec4(mix(fogColor, surface.rgb, fragVisibility), surface.a);
}
