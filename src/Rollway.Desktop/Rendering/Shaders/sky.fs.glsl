#version 330

in vec3 skyColour;

out vec4 finalColor;

void main()
{
    finalColor = vec4(skyColour, 1.0);
}
