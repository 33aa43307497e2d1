#version 330

// The sky sits at the far end of the depth range, so drawn after the opaque scene it only fills what they left empty.

in vec3 vertexPosition;

uniform mat4 mvp;

void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    gl_Position.z = gl_Position.w;
}
