#version 330

// The lit vertex stage for many copies of one mesh: each copy's world matrix arrives as a per-instance attribute.

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;

uniform mat4 mvp;

out vec2 fragTexCoord;

#include "lighting.glsl"

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragTexCoord = vertexTexCoord;
    // The cofactor matrix turns normals as the inverse transpose does, up to a scale the normalising removes.
    vec3 x = instanceTransform[0].xyz;
    vec3 y = instanceTransform[1].xyz;
    vec3 z = instanceTransform[2].xyz;
    shade(world.xyz, mat3(cross(y, z), cross(z, x), cross(x, y)) * vertexNormal, vertexColor);
    gl_Position = mvp * world;
}
