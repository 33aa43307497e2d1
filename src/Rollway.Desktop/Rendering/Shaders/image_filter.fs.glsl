#version 330

// A colour filter over the whole scene: the hue turned about the grey axis, then saturation, contrast and
// brightness. Pixels are read where they lie on the screen, so the picture keeps its way up.

uniform sampler2D _MainTex;
uniform vec2 resolution;
uniform float _HueCos;
uniform float _HueSin;
uniform vec4 _HueVector;
uniform float _Contrast;
uniform float _Brightness;
uniform float _Saturation;

out vec4 finalColor;

void main()
{
    vec3 c = texture(_MainTex, gl_FragCoord.xy / resolution).rgb;
    vec3 k = _HueVector.xyz;
    c = c * _HueCos + cross(k, c) * _HueSin + k * dot(k, c) * (1.0 - _HueCos);
    float grey = dot(c, vec3(0.299, 0.587, 0.114));
    c = mix(vec3(grey), c, _Saturation);
    c = (c - 0.5) * _Contrast + 0.5 + _Brightness;
    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
}
