#version 330

// The sky behind everything, coloured per vertex of a stack of screen-wide bands: each vertex's view ray picks a
// colour by its elevation above the horizon, and the pixels between only blend. It sits at the far end of the
// depth range, so drawn after the opaque scene it only fills what they left empty.

in vec3 vertexPosition;

uniform mat4 mvp;
uniform vec3 cameraRight;
uniform vec3 cameraUp;
uniform vec3 cameraForward;
uniform float tanHalfFov;
uniform float aspect;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 skyBottom;
uniform float skyExponent;

out vec3 skyColour;

void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    vec2 ndc = gl_Position.xy / gl_Position.w;
    gl_Position.z = gl_Position.w;
    vec3 ray = normalize(cameraForward + ndc.x * tanHalfFov * aspect * cameraRight + ndc.y * tanHalfFov * cameraUp);
    float elevation = ray.y;
    float t = pow(abs(elevation), 1.0 / max(skyExponent, 0.0001));
    skyColour = elevation >= 0.0 ? mix(skyHorizon, skyTop, t) : mix(skyHorizon, skyBottom, t);
}
