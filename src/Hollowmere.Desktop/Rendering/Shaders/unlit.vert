#include frame.glsl
#include placement.glsl

out vec4 premultiplied;

void main()
{
    vec4 straight = paint();
    premultiplied = vec4(straight.rgb * straight.a, straight.a);
    gl_Position = viewProjection * vec4(worldPosition(), 1.0);
}
