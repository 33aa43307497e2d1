// Lighting and fog per vertex: the software renderer pays for every instruction of every pixel, and the game's
// low, smooth shapes lose nothing to shading at their corners instead.

uniform vec4 baseColor;
uniform vec4 surfaceAmbientColor;
uniform float surfaceAmbientPower;
uniform float unlit;

uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;

// x: mode (0 none, 1 linear, 2 exponential squared), y: start, z: end, w: density.
uniform vec4 fogParams;

out vec4 fragColor;
out float fragVisibility;

void shade(vec3 worldPosition, vec3 worldNormal, vec4 vertexColour)
{
    vec4 surface = baseColor * vertexColour;
    vec3 lit = surface.rgb;
    if (unlit < 0.5)
    {
        // Both sides of a surface take the light that reaches the side the eye sees.
        vec3 normal = normalize(worldNormal);
        if (dot(normal, viewPosition - worldPosition) < 0.0) normal = -normal;
        float diffuse = max(dot(normal, -lightDirection), 0.0);
        lit = surface.rgb * (ambientColor + diffuse * lightColor);
        lit = mix(lit, surfaceAmbientColor.rgb, clamp(surfaceAmbientPower, 0.0, 1.0));
    }
    fragColor = vec4(lit, surface.a);

    float visibility = 1.0;
    float distanceToEye = length(viewPosition - worldPosition);
    if (fogParams.x > 1.5)
    {
        float d = fogParams.w * distanceToEye;
        visibility = exp(-d * d);
    }
    else if (fogParams.x > 0.5)
    {
        visibility = (fogParams.z - distanceToEye) / max(fogParams.z - fogParams.y, 0.0001);
    }
    fragVisibility = clamp(visibility, 0.0, 1.0);
}
