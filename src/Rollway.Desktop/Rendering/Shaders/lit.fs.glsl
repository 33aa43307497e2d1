#version 330

// One directional light plus ambient, a per-material blend towards an ambient colour, then fog by distance.
// Effects (particles, lines, trails) skip the light: their colours are what they show.

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 baseColor;
uniform vec4 surfaceAmbientColor;
uniform float surfaceAmbientPower;
uniform float unlit;
uniform float textured;

uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;

// x: mode (0 none, 1 linear, 2 exponential squared), y: start, z: end, w: density.
uniform vec4 fogParams;
uniform vec3 fogColor;

out vec4 finalColor;

void main()
{
    // Most surfaces have no texture; the software renderer pays for every sample, so those skip it.
    vec4 surface = baseColor * fragColor;
    if (textured > 0.5) surface *= texture(texture0, fragTexCoord);
    vec3 lit = surface.rgb;
    if (unlit < 0.5)
    {
        vec3 normal = normalize(gl_FrontFacing ? fragNormal : -fragNormal);
        float diffuse = max(dot(normal, -lightDirection), 0.0);
        lit = surface.rgb * (ambientColor + diffuse * lightColor);
        lit = mix(lit, surfaceAmbientColor.rgb, clamp(surfaceAmbientPower, 0.0, 1.0));
    }

    float visibility = 1.0;
    float distanceToEye = length(viewPosition - fragPosition);
    if (fogParams.x > 1.5)
    {
        float d = fogParams.w * distanceToEye;
        visibility = exp(-d * d);
    }
    else if (fogParams.x > 0.5)
    {
        visibility = (fogParams.z - distanceToEye) / max(fogParams.z - fogParams.y, 0.0001);
    }
    finalColor = vec4(mix(fogColor, lit, clamp(visibility, 0.0, 1.0)), surface.a);
}
