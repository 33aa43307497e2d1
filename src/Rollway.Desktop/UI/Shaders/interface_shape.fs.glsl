#version 330

// Shapes are flat colours: a software renderer spends more than half of a shape's pixel on sampling a texture,
// so they leave it out and go through a shader of their own.
in vec4 fragColor;

uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    finalColor = fragColor * colDiffuse;
}
