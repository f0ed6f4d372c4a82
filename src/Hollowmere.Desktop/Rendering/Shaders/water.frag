#include frame.glsl
#include shadow.glsl

in vec3 shaded;
in vec3 sunlit;
in vec3 shadowPoint;
in vec2 ground;
in float shore;
out vec4 pixel;

// A smooth wave of period 1 between -1 and 1; far cheaper than a sine on a software renderer.
vec4 wave(vec4 phase)
{
    vec4 slope = abs(fract(phase) * 2.0 - 1.0);
    return slope * slope * (6.0 - 4.0 * slope) - 1.0;
}

void main()
{
    vec2 drift = vec2(ground.x, ground.y + seconds * 0.8);
    vec4 swell = wave(drift.xyxy * vec4(0.31, 0.17, 0.13, 0.29) + drift.yxyx * vec4(0.07, -0.11, -0.19, 0.23)
        + seconds * vec4(0.11, 0.05, -0.09, 0.07));
    vec4 ripple = wave(drift.yxyx * vec4(0.83, 0.47, 0.37, 0.71) + swell * 0.3);

    float bands = smoothstep(0.1, 0.3, swell.x * 0.5 + swell.y * 0.5 + ripple.z * 0.35);
    float glints = smoothstep(0.72, 0.8, ripple.x * 0.5 + ripple.y * 0.3 + swell.w * 0.2);
    float foam = smoothstep(0.62, 0.72, shore + (ripple.x + ripple.w) * 0.09 * min(shore * 4.0, 1.0));

    float sun = sunshine(shadowPoint);
    vec3 white = skyColor.rgb + sunColor * sun;
    pixel = vec4(mix(mix(shaded, sunlit, sun), white, max(bands * 0.11 + glints * 0.5, foam * 0.85)), 1.0);
}
