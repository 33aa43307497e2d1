#version 330

// The blur's first pass, drawn at half size: nine taps around each pixel, spread by the blur amount.

uniform sampler2D _MainTex;
uniform vec2 resolution;
uniform vec4 _ScrRes;

out vec4 finalColor;

void main()
{
    vec2 uv = gl_FragCoord.xy / resolution;
    vec2 step = _ScrRes.xy;
    vec4 sum = texture(_MainTex, uv) * 4.0;
    sum += (texture(_MainTex, uv + vec2(step.x, 0.0)) + texture(_MainTex, uv - vec2(step.x, 0.0))
        + texture(_MainTex, uv + vec2(0.0, step.y)) + texture(_MainTex, uv - vec2(0.0, step.y))) * 2.0;
    sum += texture(_MainTex, uv + step) + texture(_MainTex, uv - step)
        + texture(_MainTex, uv + vec2(step.x, -step.y)) + texture(_MainTex, uv + vec2(-step.x, step.y));
    finalColor = vec4(sum.rgb / 16.0, 1.0);
}
