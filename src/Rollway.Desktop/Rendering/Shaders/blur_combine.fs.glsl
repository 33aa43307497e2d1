#version 330

// The blur's second pass: the blurred picture laid over the sharp one where the mask is white, everywhere
// when there is no mask.

uniform sampler2D _MainTex;
uniform sampler2D _BlurTex;
uniform sampler2D _MaskTex;
uniform float hasMask;
uniform vec2 resolution;

out vec4 finalColor;

void main()
{
    vec2 uv = gl_FragCoord.xy / resolution;
    vec3 sharp = texture(_MainTex, uv).rgb;
    vec3 blurred = texture(_BlurTex, uv).rgb;
    // The mask is an image file, stored top row first.
    float mask = hasMask > 0.5 ? texture(_MaskTex, vec2(uv.x, 1.0 - uv.y)).r : 1.0;
    finalColor = vec4(mix(sharp, blurred, mask), 1.0);
}
