#version 330

// The sky behind everything: each pixel's view ray picks a colour by its elevation above the horizon.

uniform vec2 resolution;
uniform vec3 cameraRight;
uniform vec3 cameraUp;
uniform vec3 cameraForward;
uniform float tanHalfFov;
uniform float aspect;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 skyBottom;
uniform float skyExponent;

out vec4 finalColor;

void main()
{
    vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    vec3 ray = normalize(cameraForward + ndc.x * tanHalfFov * aspect * cameraRight + ndc.y * tanHalfFov * cameraUp);
    float elevation = ray.y;
    float t = pow(abs(elevation), 1.0 / max(skyExponent, 0.0001));
    vec3 colour = elevation >= 0.0 ? mix(skyHorizon, skyTop, t) : mix(skyHorizon, skyBottom, t);
    finalColor = vec4(colour, 1.0);
}
